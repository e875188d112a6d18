// Reveals a sprite from the bottom up behind a bright seam, while _Progress runs from _Start to _Start + 1.
// From 2 to 3 it whitens and fades.
uniform float _Progress;
uniform float _Start;
uniform float _HalfHeight;

void main()
{
    float belowSeam = (_Progress - _Start - vLocal.y) * 2.0 * _HalfHeight;
    float ending = clamp(_Progress - 2.0, 0.0, 1.0);
    vec4 color = finish(texture(_MainTex, vUv));
    color.rgb = mix(color.rgb, color.aaa, max(ending, 1.0 - smoothstep(0.0, 0.08, belowSeam)));
    fragColor = color * step(0.0, belowSeam) * (1.0 - ending);
}
