// Colour grading. The table is a strip of 256 squares of N x N: red runs right in each, green up, and each square is one level of
// blue.
uniform sampler2D _Table;
uniform float _Amount;

void main()
{
    vec4 source = texture(_MainTex, vUv);
    float size = float(textureSize(_Table, 0).y);
    vec2 cell = source.rg * (size - 1.0);
    float square = floor(source.b * 255.0 + 0.5);
    vec2 at = vec2((square * size + cell.r + 0.5) / (256.0 * size), (cell.g + 0.5) / size);
    fragColor = vec4(mix(source.rgb, texture(_Table, at).rgb, _Amount), source.a);
}
