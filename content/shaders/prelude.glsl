// Put before every fragment shader. Colours are premultiplied throughout.
in vec2 vUv;        // in _MainTex
in vec4 vColor;     // the vertex colour
in vec2 vWorld;     // world units, or pixels in the overlay
in vec2 vLocal;     // 0..1 across the drawn sprite
in float vFlash;
in float vAdditive;

out vec4 fragColor;

uniform sampler2D _MainTex;
uniform vec4 _View;  // x, y, width and height of the visible area
uniform float _Time; // scaled seconds since the start

// Applies the flash, the vertex colour and the blend mode to a texel.
vec4 finish(vec4 texel)
{
    vec4 color = texel * vColor;
    color.rgb = mix(color.rgb, color.aaa, vFlash);
    color.a *= 1.0 - vAdditive;
    return color;
}

vec4 premultiplied(vec4 color)
{
    return vec4(color.rgb * color.a, color.a);
}

float luminance(vec3 color)
{
    return dot(color, vec3(0.299, 0.587, 0.114));
}

// A fixed random value from 0 to 1 for each point.
float hash21(vec2 point)
{
    vec3 mixed = fract(point.xyx * 0.1031);
    mixed += dot(mixed, mixed.yzx + 33.33);
    return fract((mixed.x + mixed.y) * mixed.z);
}
