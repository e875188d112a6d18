// Bakes a plain below three ranges of hills, clear above them. It joins itself from right to left.
#include "menu/noise.glsl"
uniform vec4 _Low, _High, _Glow, _Air;
uniform float _Seed, _Plated;

const float ASPECT = 2.6667;
const float HORIZON = 0.66;

float skyline(float range)
{
    float columns = 90.0 - range * 20.0;
    float x = mix(vUv.x, floor(vUv.x * columns) / columns, _Plated);
    float rough = clouds(onCylinder(vec2(x, range * 9.0), ASPECT) * (4.0 + 9.0 * _Plated) + _Seed, 5);
    return HORIZON + smoothstep(0.3, 0.8, rough) * (0.24 - range * 0.075) + 0.05 - range * 0.022;
}

vec3 plain()
{
    // Rows crowd together toward the horizon.
    float depth = -log(1.0 - min(vUv.y, HORIZON) * 1.15) * 1.5;
    vec3 point = onCylinder(vec2(vUv.x, depth), ASPECT) + _Seed;
    float patches = clouds(point * 4.0, 5);
    vec3 color = mix(_Low.rgb, _High.rgb, 0.3 + 0.45 * smoothstep(0.3, 0.7, floor(patches * 14.0) / 14.0));
    float pebble = valueNoise(point * 60.0);
    color *= 0.95 + 0.07 * pebble + 0.25 * step(0.9, pebble) - 0.25 * step(0.9, valueNoise(point * 60.0 + vec3(0.0, 0.4, 0.0)));

    vec2 deck = abs(fract(vec2(vUv.x * 20.0, depth * 7.0)) - 0.5);
    float seam = smoothstep(0.475, 0.495, max(deck.x, deck.y));
    float crack = 1.0 - smoothstep(0.001, 0.007, abs(clouds(point * 2.6 + 30.0, 4) - 0.5));
    color *= mix(0.42, 1.0, smoothstep(0.0, 0.42, vUv.y));
    vec3 groove = mix(color * 0.6, _Glow.rgb, _Glow.a * smoothstep(0.42, 0.6, patches));
    color = mix(color, groove, mix(crack, seam, _Plated));
    return mix(color, _Air.rgb * 0.6, 0.45 * smoothstep(0.4, HORIZON, vUv.y));
}

void main()
{
    vec4 color = vec4(_Air.rgb, 0.6) * 0.6 * pow(1.0 - smoothstep(HORIZON, 1.0, vUv.y), 1.5);
    for (float range = 0.0; range < 3.0; range++)
    {
        float top = skyline(range);
        vec3 hill = mix(_Low.rgb * 0.55, _Air.rgb * 0.5, 0.6 - range * 0.25);
        hill *= 0.85 + 0.3 * clouds(onCylinder(vUv * vec2(1.0, 0.4), ASPECT) * 30.0 + range, 2);
        hill += _Air.rgb * 0.2 * (smoothstep(top - 0.008, top, vUv.y) + 1.0 - smoothstep(HORIZON, top, vUv.y));
        color = mix(color, vec4(hill, 1.0), 1.0 - smoothstep(top - 0.002, top, vUv.y));
    }
    fragColor = mix(color, vec4(plain(), 1.0), 1.0 - smoothstep(HORIZON - 0.004, HORIZON, vUv.y));
}
