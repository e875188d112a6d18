// Shows a sky map, turned sideways by _Rotation degrees and by _Spin degrees a second.
uniform float _Rotation, _Spin;

void main()
{
    vec4 sky = texture(_MainTex, vec2(fract(vUv.x + (_Rotation + _Time * _Spin) / 360.0), vUv.y));
    float twinkle = 0.5 + 0.5 * sin(_Time * 1.7 + vUv.x * 310.0 + vUv.y * 170.0);
    fragColor = finish(vec4(sky.rgb - sky.a * twinkle * 0.4, 1.0));
}
