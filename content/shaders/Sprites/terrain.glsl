// The map's colour mask, which shades the ground near walls and drops.
uniform sampler2D _ColorMask;
uniform float _HasMask;
uniform float _MapX;
uniform float _MapY;
uniform float _MapFlip;

// From the flipped world back to the map as it was drawn.
vec2 unflipped(vec2 at)
{
    int flip = int(_MapFlip);
    return flip == 1 ? vec2(-at.x, at.y)
        : flip == 2 ? vec2(at.x, -at.y)
        : flip == 3 ? vec2(at.y, -at.x)
        : flip == 4 ? -at
        : flip == 5 ? vec2(-at.y, at.x)
        : at;
}

vec3 maskShade()
{
    if (_HasMask == 0.0)
        return vec3(1.0);
    vec3 mask = texture(_ColorMask, (unflipped(vWorld) - 0.5) / vec2(_MapX, _MapY) + 0.5).rgb;
    // Only a little of the mask's own hue is kept, so that one mask suits every planet.
    vec3 shade = mix(vec3(luminance(mask)), mask, 0.15);
    return shade * shade;
}
