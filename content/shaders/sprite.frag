void main()
{
    fragColor = finish(texture(_MainTex, vUv));
}
