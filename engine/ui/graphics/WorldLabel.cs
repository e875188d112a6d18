using Corewatch.Engine.Graphics;
using Corewatch.Engine.Text;

namespace Corewatch.Engine.UI;

/// <summary>
/// A label among the sprites, with no canvas: by default outlined, unwrapped and centred on its object. Its font size and
/// rectangle are in pixels like any label's, and <see cref="PixelsPerUnit"/> of those make one world unit.
/// </summary>
public sealed class WorldLabel : Label
{
    private const float UsualOutline = 2.5f;

    public WorldLabel() => (Alignment, Wrap, Bold, OutlineWidth) = (Anchor.Center, false, true, UsualOutline);

    public float PixelsPerUnit { get; set; } = Sprite.DefaultPixelsPerUnit;

    /// <summary>What draws it; the sorting layer and order are set here.</summary>
    public Renderer Renderer => Object.GetOrAdd<LabelRenderer>();

    protected override void OnEnabled() => Renderer.Enabled = true;

    protected override void OnDisabled()
    {
        if (Object.Get<LabelRenderer>() is { } renderer)
            renderer.Enabled = false;
    }

    private sealed class LabelRenderer : Renderer
    {
        public LabelRenderer() => SortingLayer = SortingLayer.UI;

        protected override void Draw(Batch batch)
        {
            if (Object.Get<WorldLabel>() is not { IsRunning: true } label)
                return;
            batch.Transform = Matrix3x2.CreateScale(1 / label.PixelsPerUnit) * batch.Transform;
            label.Draw(batch);
        }
    }
}
