// A dashed ring with a glow inside it, as large as its square. Its line has the same width in the world at any scale.
uniform float _Dashes;

const float LineWidth = 0.07;
const float GlowWidth = 0.9;

void main()
{
    vec2 offset = vLocal * 2.0 - 1.0;
    float pixel = length(dFdx(vWorld));
    float radius = pixel / length(dFdx(offset));
    float depth = (1.0 - length(offset)) * radius - pixel;

    float inside = smoothstep(-pixel, 0.0, depth);
    float line = 1.0 - smoothstep(LineWidth - pixel, LineWidth, depth);
    float dash = smoothstep(-0.62, -0.5, sin(atan(offset.y, offset.x) * _Dashes));
    float glow = 0.2 * pow(clamp(1.0 - depth / GlowWidth, 0.0, 1.0), 2.0) + 0.03;
    fragColor = finish(vec4(inside * max(line * dash * 0.9, glow)));
}
