// Lava, acid and the depths: a pattern that creeps along, ripples, and may lag behind the camera.
uniform sampler2D _Pattern;
uniform float _Period;
uniform vec4 _Dark;
uniform vec4 _Light;
uniform vec4 _Glow;
uniform vec2 _Motion; // cells a second; the share of the camera's movement that it follows

void main()
{
    vec2 at = (vWorld - (_View.xy + _View.zw / 2.0) * _Motion.y) / (1.0 - _Motion.y);
    float travel = _Time * _Motion.x;
    float swell = texture(_Pattern, (at * 0.37 + travel * vec2(-0.8, 0.5)) / _Period).b - 0.5;
    float ripple = _Motion.y > 0.0 ? 0.0 : swell * 0.7;
    vec3 pattern = texture(_Pattern, (at + travel * vec2(1.0, 0.3) + ripple) / _Period).rgb;

    vec3 color = mix(_Dark.rgb, _Light.rgb, pattern.r * (1.0 + swell * 0.9)) + _Glow.rgb * pattern.g * (1.0 + swell * 2.0);
    fragColor = finish(vec4(color, 1.0));
}
