// Bakes a planet's surface by longitude and latitude. Alpha is how much a place glows by itself.
#include "menu/noise.glsl"
uniform vec4 _Low, _High, _Glow;
uniform float _Seed;
uniform float _Plated; // 1 for a world of steel decks

float heightAt(vec3 point)
{
    return clouds(point * 2.1 + _Seed + valueNoise(point * 3.0 + _Seed) * 0.7, 6);
}

vec4 rock(vec3 point)
{
    float height = heightAt(point);
    float slope = (height - heightAt(point + vec3(-0.004, 0.004, 0.0))) * 22.0;
    float terrace = floor(height * 16.0) / 16.0;
    vec3 color = mix(_Low.rgb, _High.rgb, smoothstep(0.3, 0.68, mix(height, terrace, 0.7)));
    color *= 1.0 + clamp(slope, -0.3, 0.3) - 0.16 * smoothstep(0.8, 1.0, fract(height * 16.0));
    float rift = 1.0 - smoothstep(0.002, 0.011, abs(clouds(point * 2.6 + _Seed + 40.0, 5) - 0.5));
    float sea = 1.0 - smoothstep(0.355, 0.37, height);
    float molten = max(rift * (1.0 - smoothstep(0.5, 0.62, height)), sea);
    return vec4(mix(color, _Glow.rgb * (0.6 + height * 1.3), molten * 0.92), molten * _Glow.a);
}

vec4 decks(vec3 point)
{
    vec2 grid = vUv * vec2(28.0, 14.0);
    for (int i = 0; i < 3; i++)
        if (hash21(floor(grid) + float(i) * 17.0) > 0.25 + 0.15 * float(i))
            grid *= 2.0;
    vec2 inside = abs(fract(grid) - 0.5);
    float seam = smoothstep(0.42, 0.48, max(inside.x, inside.y));
    float land = clouds(point * 2.2 + _Seed, 4);
    vec3 color = mix(_Low.rgb, _High.rgb, clamp(hash21(floor(grid)) * 0.4 + (land - 0.4) * 2.0, 0.0, 1.0)) * (1.0 - 0.4 * seam);
    float trench = 1.0 - smoothstep(0.012, 0.03, abs(fract(vUv.y * 7.0) - 0.5));
    float lit = max(seam * (1.0 - smoothstep(0.36, 0.46, land)), trench * step(0.2, hash21(floor(vUv * vec2(40.0, 7.0)))));
    return vec4(mix(color, _Glow.rgb, lit), lit * _Glow.a);
}

void main()
{
    vec3 point = onSphere(vUv);
    fragColor = _Plated > 0.5 ? decks(point) : rock(point);
}
