// Bakes a nebula with stars that joins itself from right to left. Alpha marks the stars, which twinkle.
#include "menu/noise.glsl"
uniform vec4 _Near, _Far;
uniform float _Seed;

float stars(float cells, float share, float size)
{
    vec2 grid = vUv * vec2(2.0, 1.0) * cells;
    vec2 cell = floor(grid) + cells + _Seed;
    vec2 offset = (fract(grid) - 0.2 - 0.6 * vec2(hash21(cell + 3.0), hash21(cell + 7.0))) / (cells * size);
    return step(hash21(cell), share) * (0.35 + 0.65 * hash21(cell + 13.0)) * exp(-dot(offset, offset));
}

void main()
{
    vec3 point = onCylinder(vUv, 2.0) * 2.6 + _Seed;
    float gas = clouds(point + clouds(point * 1.7, 3) * 1.1, 5);
    float band = exp(-pow((vUv.y - 0.55 - 0.16 * sin(vUv.x * TAU)) * 2.4, 2.0));
    vec3 color = vec3(0.02, 0.028, 0.06) + _Far.rgb * smoothstep(0.25, 0.85, gas) * (0.2 + 0.45 * band);
    color += _Near.rgb * pow(smoothstep(0.42, 0.85, gas), 2.0) * band * 0.5;
    float star = stars(110.0, 0.1, 0.0007) * 0.7 + stars(24.0, 0.22, 0.0012) + stars(7.0, 0.3, 0.002) * 1.4;
    fragColor = vec4(color + star * vec3(0.85, 0.93, 1.0) + (hash21(vUv * 2048.0) - 0.5) / 255.0, star);
}
