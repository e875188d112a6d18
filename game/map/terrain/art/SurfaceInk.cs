using Corewatch.Engine.Maths;
using SkiaSharp;

namespace Corewatch.Game.Map;

/// <summary>The colours of sprites that are filled with a <see cref="TerrainSurface"/>. Their channels are instructions to its shader.</summary>
internal static class SurfaceInk
{
    /// <param name="light">1 leaves the surface's colour as it is; up to 2.</param>
    /// <param name="level">1 on level ground, where the pattern shows; 0 on a face.</param>
    /// <param name="glow">How much of the surface's glow colour is added.</param>
    public static SKColor Of(float light = 1, float level = 1, float glow = 0, float alpha = 1) =>
        new(Byte(light / 2), Byte(level), Byte(glow), Byte(alpha));

    public static byte Byte(float share) => (byte)(MathUtil.Clamp01(share) * byte.MaxValue + 0.5f);
}
