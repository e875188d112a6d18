// Shapes a stencil mask; no colour is written.
void main()
{
    if (texture(_MainTex, vUv).a < 0.5)
        discard;
    fragColor = vec4(0.0);
}
