// Lines along the edges of the cells, whose centres lie on whole coordinates.
void main()
{
    vec2 pixelsToEdge = (0.5 - abs(fract(vWorld + 0.5) - 0.5)) / fwidth(vWorld);
    fragColor = finish(vec4(1.0 - smoothstep(0.3, 1.3, min(pixelsToEdge.x, pixelsToEdge.y))));
}
