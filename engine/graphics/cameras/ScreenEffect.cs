using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.Graphics;

/// <summary>A full-screen pass over the picture of the camera on the same object. Passes run in the order they were added.</summary>
public abstract class ScreenEffect : Component
{
    /// <summary>While false the pass is skipped, and costs nothing.</summary>
    public abstract bool HasEffect { get; }

    /// <summary>
    /// Whether its shader reads the picture only at the pixel that it shades. Then, where the picture has the size of its target,
    /// it is read without filtering, which a software renderer does much faster.
    /// </summary>
    public virtual bool ReadsOwnPixel => false;

    /// <summary>The material for this frame's pass. Its shader finds the picture so far in _MainTex.</summary>
    public abstract Material Prepare();
}
