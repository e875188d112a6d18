// Shows the share _Progress of a sprite, clockwise from the top, and the rest faintly.
uniform float _Progress;

void main()
{
    vec2 fromCentre = vLocal - 0.5;
    float turn = fract(atan(fromCentre.x, fromCentre.y) / 6.2831853);
    fragColor = finish(texture(_MainTex, vUv)) * (turn < _Progress ? 1.0 : 0.18);
}
