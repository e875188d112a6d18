// Smooth noise in three dimensions, so that a picture can wrap round a sphere or a cylinder without a seam.
const float TAU = 6.2831853;

float hash31(vec3 point)
{
    point = fract(point * 0.1031);
    point += dot(point, point.zyx + 31.32);
    return fract((point.x + point.y) * point.z);
}

float valueNoise(vec3 point)
{
    vec3 cell = floor(point);
    vec3 f = fract(point);
    f = f * f * (3.0 - 2.0 * f);
    vec2 o = vec2(0.0, 1.0);
    return mix(
        mix(mix(hash31(cell), hash31(cell + o.yxx), f.x), mix(hash31(cell + o.xyx), hash31(cell + o.yyx), f.x), f.y),
        mix(mix(hash31(cell + o.xxy), hash31(cell + o.yxy), f.x), mix(hash31(cell + o.xyy), hash31(cell + o.yyy), f.x), f.y),
        f.z);
}

// From 0 to 1, mostly near a half.
float clouds(vec3 point, int octaves)
{
    float sum = 0.0, weight = 0.5, total = 0.0;
    for (int i = 0; i < octaves; i++)
    {
        sum += weight * valueNoise(point);
        total += weight;
        weight *= 0.52;
        point = point.yzx * 2.03 + 11.7;
    }
    return sum / total;
}

vec3 onSphere(vec2 uv)
{
    float latitude = (uv.y - 0.5) * TAU / 2.0;
    return vec3(cos(latitude) * sin(uv.x * TAU), sin(latitude), cos(latitude) * cos(uv.x * TAU));
}

// Lengths are heights of a picture that is this many times wider than high.
vec3 onCylinder(vec2 uv, float aspect)
{
    return vec3(sin(uv.x * TAU) * aspect / TAU, uv.y, cos(uv.x * TAU) * aspect / TAU);
}
