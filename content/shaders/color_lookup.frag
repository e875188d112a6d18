// Colour grading. The table is a strip of N squares of N x N: red runs right in each, green up, blue from square to square.
uniform sampler2D _Table;
uniform float _Amount;

void main()
{
    vec4 source = texture(_MainTex, vUv);
    float size = float(textureSize(_Table, 0).y);
    vec3 cell = source.rgb * (size - 1.0);
    float square = floor(cell.b);
    vec2 at = vec2((square * size + cell.r + 0.5) / (size * size), (cell.g + 0.5) / size);
    vec3 graded = mix(texture(_Table, at).rgb, texture(_Table, at + vec2(1.0 / size, 0.0)).rgb, cell.b - square);
    fragColor = vec4(mix(source.rgb, graded, _Amount), source.a);
}
