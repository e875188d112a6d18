using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;

namespace Corewatch.Engine.Graphics;

/// <summary>
/// A component that draws. Everything it emits in <see cref="Draw"/> stays together, in order, at its place in the drawing order.
/// A subclass that overrides OnEnabled or OnDisabled must call the base.
/// </summary>
public abstract class Renderer : SortedComponent
{
    /// <summary>Null draws with the default shader. Materials are shared: see <see cref="OwnMaterial"/>.</summary>
    public Material? Material { get; set; }

    /// <summary>Multiplies the renderer's own colours, so that an effect can tint it without knowing them.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>How far it is whitened, 0 to 1.</summary>
    public float Flash { get; set; }

    public BlendMode Blend { get; set; }

    /// <summary>A material that only this renderer uses: on first use, a copy of <see cref="Material"/> takes its place.</summary>
    public Material OwnMaterial
    {
        get
        {
            if (Material == null || Material != _ownMaterial)
                Material = _ownMaterial = Material?.Copy() ?? new Material();
            return Material;
        }
    }

    [NotCloned]
    private Material? _ownMaterial;

    /// <summary>When true, no camera draws it: it is drawn last, in screen pixels from the lower left, at full resolution.</summary>
    public virtual bool IsOverlay => false;

    /// <summary>The world area that it may draw in, by which it is skipped when out of view; null for anywhere.</summary>
    public virtual Rect? WorldBounds => null;

    /// <summary>Its index among the enabled renderers.</summary>
    internal int Slot { get; set; }

    /// <summary>The frame in which a camera's view, grown by a margin, last held it.</summary>
    internal int SeenInFrame { get; set; } = -1;

    /// <summary>
    /// Whether every camera left it out of its view in the last frame, which was drawn whole. It is false when the last frame was
    /// not drawn, as in a headless run or between the pictures of a set of screenshots: then nothing is known to be unseen.
    /// </summary>
    public bool WasUnseen => Rendering.DrawnFrame == Clock.FrameCount - 1 && SeenInFrame != Rendering.DrawnFrame;

    internal sealed override void Emit(Batch batch)
    {
        batch.Transform = Object.WorldMatrix;
        batch.Tint = Tint;
        batch.Flash = Flash;
        batch.Blend = Blend;
        batch.Material = Material;
        try
        {
            Draw(batch);
        }
        catch (Exception fault)
        {
            batch.Unwind();
            Log.Error($"{GetType().Name} on \"{Object.Name}\" failed to draw: {fault}");
        }
    }

    /// <summary>
    /// Emits geometry. The batch arrives with this object's world transform, material, tint, flash and blend mode. It is called
    /// once for each camera that sees the renderer and never in a headless run, so it must not advance any state.
    /// </summary>
    protected abstract void Draw(Batch batch);

    protected override void OnEnabled() => RenderQueue.Add(this);

    protected override void OnDisabled() => RenderQueue.Remove(this);
}
