// Fades the world into the vertex colour outside the playable area.
uniform vec4 _BorderMin;
uniform vec4 _BorderMax;

const float FadeCells = 7.5;

void main()
{
    vec2 outside = max(max(_BorderMin.xy - vWorld, vWorld - _BorderMax.xy), 0.0);
    float known = step(0.001, _BorderMax.x - _BorderMin.x);
    fragColor = finish(vec4(known * smoothstep(0.0, FadeCells, length(outside))));
}
