// Terrain sprites that carry their own picture.
#include "Sprites/terrain.glsl"

void main()
{
    fragColor = finish(texture(_MainTex, vUv) * vec4(maskShade(), 1.0));
}
