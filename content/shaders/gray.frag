// A sprite without its colours.
void main()
{
    vec4 texel = texture(_MainTex, vUv);
    fragColor = finish(vec4(vec3(luminance(texel.rgb)), texel.a));
}
