// Drowns a picture in the snow of a lost video signal.
uniform float _Blend;

void main()
{
    vec4 picture = texture(_MainTex, vUv);
    float snow = hash21(floor(vUv * vec2(110.0, 150.0)) + floor(fract(_Time) * 30.0) * 17.0);
    fragColor = finish(mix(picture, vec4(vec3(0.55, 0.7, 0.8) * snow, 1.0), _Blend));
}
