// A failing video link. Strengths, 0 to 1: x scan-line jitter, y vertical displacement, z horizontal shake, w colour drift.
uniform vec4 _Strengths;
uniform float _Seconds;

void main()
{
    float tick = floor(_Seconds * 30.0);
    float tear = hash21(vec2(floor(vUv.y * 160.0), tick)) * 2.0 - 1.0;
    tear *= step(1.0 - _Strengths.x, abs(tear)) * _Strengths.x * 0.05;
    float shake = (hash21(vec2(tick, 7.0)) - 0.5) * _Strengths.z * 0.1;
    float roll = fract(_Seconds * 3.0) * _Strengths.y;
    vec2 at = fract(vUv + vec2(tear + shake, roll));

    vec2 drift = vec2(sin(at.y * 9.0 + _Seconds * 40.0) * _Strengths.w * 0.025, 0.0);
    vec4 middle = texture(_MainTex, at);
    fragColor = vec4(texture(_MainTex, at + drift).r, middle.g, texture(_MainTex, at - drift).b, middle.a);
}
