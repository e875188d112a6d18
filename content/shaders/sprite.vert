// The one vertex shader. The view is the area that fills the target: x, y, width, height.
layout(location = 0) in vec2 aPosition;
layout(location = 1) in vec2 aUv;
layout(location = 2) in vec4 aColor;
layout(location = 3) in vec4 aExtra;

uniform vec4 _View;

out vec2 vUv;
out vec4 vColor;
out vec2 vWorld;
out vec2 vLocal;
out float vFlash;
out float vAdditive;

void main()
{
    vUv = aUv;
    vColor = vec4(aColor.rgb * aColor.a, aColor.a);
    vWorld = aPosition;
    vFlash = aExtra.x;
    vAdditive = aExtra.y;
    vLocal = aExtra.zw;
    gl_Position = vec4((aPosition - _View.xy) / _View.zw * 2.0 - 1.0, 0.0, 1.0);
}
