// Bakes a cloud layer by longitude and latitude, drawn out along the parallels.
#include "menu/noise.glsl"

void main()
{
    vec3 point = onSphere(vUv);
    fragColor = vec4(smoothstep(0.52, 0.74, clouds(point * vec3(2.2, 6.5, 2.2) + valueNoise(point * 4.0) * 1.3, 5)));
}
