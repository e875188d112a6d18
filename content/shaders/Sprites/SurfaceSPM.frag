// Floors and cliffs. The sprite says how to fill it: red is brightness, green is 1 on level ground, blue is glow, and alpha is
// either coverage or the distance from the floor's edge. The pattern holds brightness, glow and a smooth noise.
#include "Sprites/terrain.glsl"

uniform sampler2D _Pattern;
uniform float _Period;
uniform vec4 _Dark;
uniform vec4 _Light;
uniform vec4 _Glow;
uniform vec4 _Edge; // raggedness, feather, brightness of the rim, inset
uniform float _RainValue;

// Turned and much larger than the pattern, so that the two never repeat together.
const mat2 Drift = mat2(0.19, 0.08, -0.08, 0.19);

void main()
{
    vec4 sprite = texture(_MainTex, vUv);
    vec3 ink = sprite.rgb / max(sprite.a, 0.004);
    vec3 pattern = texture(_Pattern, vWorld / _Period).rgb;
    float drift = texture(_Pattern, Drift * vWorld / _Period).b;

    vec3 color = mix(_Dark.rgb, _Light.rgb, smoothstep(0.34, 0.66, mix(drift, pattern.b, 0.3)));
    color *= mix(1.0, pattern.r * 2.0, ink.g) * ink.r * 2.0 * maskShade();
    color *= mix(vec3(1.0), vec3(0.8, 0.83, 0.9), _RainValue / 100.0);

    float alpha = sprite.a;
    if (_Edge.y > 0.0)
    {
        float fray = (texture(_Pattern, vWorld * 2.3 / _Period).b - 0.5) * 3.0 * _Edge.x;
        float depth = alpha + fray * 4.0 * alpha * (1.0 - alpha) - _Edge.w;
        alpha = smoothstep(-_Edge.y / 2.0, _Edge.y / 2.0, depth);
        color *= mix(_Edge.z, 1.0, smoothstep(0.06, 0.14, depth));
    }

    color += _Glow.rgb * (pattern.g * ink.g + ink.b);
    fragColor = finish(vec4(color, 1.0) * alpha);
}
