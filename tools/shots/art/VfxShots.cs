using Corewatch.Engine.Scenes;
using Corewatch.Engine.Vfx;

namespace Corewatch.Tools.Shots;

/// <summary>Each visual effect at several moments. One that is too large for its cell is shrunk.</summary>
internal static class VfxShots
{
    private const float Cell = 2.1f;
    private const float StepSeconds = 1 / 120f;
    private const float ShotSpeed = 6;

    /// <summary>The share of a cell that an effect's reach may take: more than half, since the reach is its most.</summary>
    private const float ReachShare = 0.8f;

    /// <summary>How far down its cell an effect stands.</summary>
    private const float MiddleDepth = 0.6f;

    /// <summary>
    /// What stands on a foot reaches up by its reach (a pointer, a pillar) and down by half of it at most (the ring that it stands
    /// in), so it is shrunk until that span fits under the caption, and its foot stands its reach below the caption.
    /// </summary>
    private const float FootSpan = 1.6f;

    private const float CaptionHeight = 24 / Sheet.PixelsPerUnit;

    [Shots("vfx")]
    private static void Take(Studio studio)
    {
        foreach (var file in Sheet.ByFile(VfxLibrary.All))
        {
            var waiting = new Queue<VisualEffect>(file.Select(name => VfxLibrary.Find(name)!));
            for (var page = 1; waiting.Count > 0; page++)
            {
                using var run = Sheet.Start(studio, out var view);
                for (var top = 0f; Cell - top <= view.Y; top -= Cell)
                for (
                    var left = 0f;
                    waiting.TryPeek(out var next) && (left == 0 || left + MomentsOf(next).Length * Cell <= view.X);

                )
                {
                    Sheet.Caption(next.Name, new Vector2(left, top));
                    foreach (var seconds in MomentsOf(waiting.Dequeue()))
                    {
                        Add(next, left + Cell / 2, top, seconds);
                        left += Cell;
                    }
                }
                studio.Save($"vfx-{file.Key}-{page}");
            }
        }
    }

    private static float[] MomentsOf(VisualEffect effect) =>
        effect.Loops ? [0.55f, 1.1f]
        : effect.Linger < 0.65f ? [0.04f, effect.Linger * 0.45f]
        : effect.Anchor == VfxAnchor.Foot && effect.Linger > 1.2f ? [0.4f, 0.77f, 0.9f, 1.08f, 1.3f]
        : [0.05f, 0.18f, 0.38f, MathF.Min(0.9f, effect.Linger * 0.7f)];

    private static void Add(VisualEffect effect, float centre, float top, float seconds)
    {
        var isBeam = effect.Name.Contains("BEAM") || effect.Name.EndsWith("_JET");
        var isShot = effect.Loops && effect.Name.Split('_')[0] is "SHOT" or "BULLET";
        var item = new SceneObject(effect.Name);
        var player = item.Add<VfxPlayer>(player => player.Effect = effect);
        // The bounds count every layer at its largest, so an effect that is drawn larger than its cell, such as a mark over a
        // building, keeps out of its neighbours' cells.
        var reach = player.WorldBounds!.Value.Width / 2;
        var onFoot = effect.Anchor == VfxAnchor.Foot;
        var fit = onFoot ? (Cell - CaptionHeight) / (FootSpan * reach) : Cell * ReachShare / reach;
        var scale = MathF.Min(1, MathF.Min(Cell * MiddleDepth / effect.DesignSize, fit));
        item.LocalScale = new Vector3(scale);
        var middle = new Vector2(centre, onFoot ? top - CaptionHeight - reach * scale : top - Cell * MiddleDepth);
        var span = new Vector2(Cell * 0.35f, 0);
        player.Target = isBeam ? middle + span : null;
        player.Play();
        for (var time = 0f; time < seconds; time += StepSeconds)
        {
            item.Position2D =
                isShot && !effect.Name.EndsWith("AREA")
                    ? middle + span - Vector2.UnitX * MathF.Min(Cell * 0.8f, ShotSpeed * (seconds - time))
                : isBeam ? middle - span
                : middle;
            player.Advance(StepSeconds);
        }
    }
}
