// Dims the field and lights the screen's rim while time is slowed for aiming.
void main()
{
    vec2 fromCentre = abs((vWorld - _View.xy) / _View.zw * 2.0 - 1.0);
    float rim = smoothstep(0.72, 1.15, pow(pow(fromCentre.x, 6.0) + pow(fromCentre.y, 6.0), 1.0 / 6.0));
    float lines = 0.85 + 0.15 * sin(gl_FragCoord.y * 1.2);
    fragColor = vec4(vColor.rgb * rim * lines * 0.3, 0.1 + 0.4 * rim);
}
