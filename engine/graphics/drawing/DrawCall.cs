using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

/// <summary>What a draw call does to the stencil. Each acts only where the stencil equals the call's mask depth.</summary>
public enum MaskStep
{
    /// <summary>Draws colour.</summary>
    None,

    /// <summary>Raises the stencil where the geometry is opaque, and draws nothing.</summary>
    Push,

    /// <summary>Lowers it again.</summary>
    Pop,
}

/// <summary>
/// A run of a batch's indices that share all device state. A null material is the default shader; the clip is in view units.
/// A call that <see cref="Replaces"/> writes its colour, alpha and all, without blending.
/// </summary>
public record struct DrawCall(
    Texture Texture,
    Material? Material,
    Rect? Clip,
    int MaskDepth,
    MaskStep MaskStep,
    int FirstIndex,
    bool Replaces = false
)
{
    public int IndexCount { get; set; }
}
