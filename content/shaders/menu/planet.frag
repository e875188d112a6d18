// A lit globe with clouds and air over the whole picture; _MainTex is its surface map. Turns are in degrees.
uniform sampler2D _Clouds;
uniform vec4 _Air; // alpha is the cloud cover
uniform float _Turn, _CloudTurn;
uniform float _Spin; // degrees a second, on top of both turns

const float HALO = 1.2;
const vec3 SUN = vec3(-0.58, 0.5, 0.64);
const mat2 TILT = mat2(0.96, -0.28, 0.28, 0.96);

void main()
{
    vec2 at = (vUv * 2.0 - 1.0) * HALO;
    float radius = length(at);
    float inside = 1.0 - smoothstep(1.0 - 1.5 * fwidth(radius), 1.0, radius);
    vec3 normal = vec3(at / max(radius, 1.0), sqrt(max(1.0 - radius * radius, 0.0001)));

    vec2 tilted = TILT * normal.xy;
    vec2 place = vec2(degrees(atan(tilted.x, normal.z)) + _Time * _Spin, degrees(asin(clamp(tilted.y, -1.0, 1.0))) + 90.0);
    vec4 surface = texture(_MainTex, vec2(fract((place.x + _Turn) / 360.0), place.y / 180.0));
    float cloud = texture(_Clouds, vec2(fract((place.x - _CloudTurn) / 360.0), place.y / 180.0)).a * _Air.a;

    float day = smoothstep(-0.22, 0.75, dot(normal, SUN));
    vec3 light = mix(vec3(0.08, 0.1, 0.19), vec3(0.98, 0.94, 0.9), day);
    vec3 color = surface.rgb * mix(light, vec3(1.0), surface.a);
    color = mix(color, mix(_Air.rgb, vec3(1.0), 0.6) * light, cloud);
    color += _Air.rgb * pow(1.0 - normal.z, 3.0) * (0.2 + 0.5 * day);

    float halo = pow(clamp((HALO - radius) / (HALO - 1.0), 0.0, 1.0), 4.0) * (0.16 + 0.7 * day);
    fragColor = finish(mix(vec4(_Air.rgb * halo, halo * 0.4), vec4(color, 1.0), inside));
}
