// The fog of war. The texture holds the previous (visible, explored) in red and green, and the current in blue and alpha.
uniform float _BlendFactor;
uniform float _SubBlend;
uniform vec4 _Unexplored;
uniform vec4 _Explored;

// In texture coordinates; the computed edge is only a few texels wide.
const float Softness = 0.0034;

void main()
{
    vec2 a = vec2(1.0, 0.45) * Softness;
    vec2 b = vec2(-0.45, 1.0) * Softness;
    vec4 texel = (texture(_MainTex, vUv + a) + texture(_MainTex, vUv - a) + texture(_MainTex, vUv + b) + texture(_MainTex, vUv - b)) / 4.0;
    vec2 seen = mix(texel.rg, texel.ba, _BlendFactor);
    vec4 explored = premultiplied(_Explored) * (1.0 - _SubBlend);
    fragColor = mix(premultiplied(_Unexplored), explored, seen.y) * (1.0 - seen.x);
}
