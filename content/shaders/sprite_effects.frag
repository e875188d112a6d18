// The looks of a unit under an effect. Each uniform is a colour, with the strength in alpha. Patterns follow the world, not the
// sprite, so that they run on across the parts of a model.
uniform vec4 _Frozen;
uniform vec4 _Burning;
uniform vec4 _Acid;
uniform vec4 _Stone;
uniform vec4 _Metal;
uniform vec4 _Lightning;
uniform vec4 _Glow;
uniform vec4 _Hologram;

float smoothNoise(vec2 point)
{
    vec2 cell = floor(point);
    vec2 blend = smoothstep(0.0, 1.0, fract(point));
    return mix(
        mix(hash21(cell), hash21(cell + vec2(1.0, 0.0)), blend.x),
        mix(hash21(cell + vec2(0.0, 1.0)), hash21(cell + vec2(1.0, 1.0)), blend.x),
        blend.y);
}

void main()
{
    vec4 texel = texture(_MainTex, vUv);
    vec3 color = texel.rgb / max(texel.a, 0.001);
    float light = luminance(color);
    float stone = smoothNoise(vWorld * 16.0);
    float flame = smoothstep(0.35, 0.85, smoothNoise(vWorld * vec2(9.0, 5.0) - vec2(0.0, _Time * 5.0)));
    float blotch = smoothstep(0.45, 0.6, smoothNoise(vWorld * 8.0 + vec2(0.0, _Time * 0.7)));
    float glitter = smoothstep(0.75, 0.95, smoothNoise(vWorld * 12.0 + _Time * 0.3));
    float gleam = smoothstep(0.8, 1.0, sin((vWorld.x + vWorld.y) * 3.0 - _Time * 4.0));
    float arc = 1.0 - smoothstep(0.0, 0.07, abs(smoothNoise(vWorld * 4.0 + mod(floor(_Time * 12.0), 64.0) * 7.3) - 0.5));
    float scan = 0.75 + 0.25 * sin(vWorld.y * 70.0 - _Time * 9.0);

    vec3 shown = mix(color, _Stone.rgb * (0.2 + light) * (0.85 + 0.3 * stone), _Stone.a);
    shown = mix(shown, _Metal.rgb * (0.3 + light * 1.2) + gleam * 0.45, _Metal.a);
    shown = mix(shown, _Frozen.rgb * (0.4 + light) + glitter * 0.4, _Frozen.a * 0.9);
    shown = mix(shown, _Acid.rgb * (0.35 + light), _Acid.a * (0.25 + 0.7 * blotch));
    shown = mix(shown, shown * 0.6 + _Burning.rgb * (0.15 + flame) + flame * flame * 0.25, _Burning.a);
    shown += _Lightning.rgb * _Lightning.a * (0.08 + arc);
    shown += _Glow.rgb * _Glow.a * (0.35 + 0.2 * sin(_Time * 6.0));
    shown = mix(shown, _Hologram.rgb * (0.6 + light * 1.3) * scan, _Hologram.a);

    // The shadow is drawn with the same material; being pure black, it is told apart and left alone.
    color = mix(color, min(shown, 1.0), smoothstep(0.0, 0.03, light));
    fragColor = finish(premultiplied(vec4(color, texel.a * (1.0 - 0.3 * _Hologram.a))));
}
