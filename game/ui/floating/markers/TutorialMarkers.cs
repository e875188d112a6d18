/*
 * Builds two markers from layers of ground sprites that fade and change size as one. Subclasses
 * register sprites through AddLayer in their templates; the base class then drives them with a
 * single amount, from 0 for hidden to 1 for shown, which Pose turns into scale and opacity. The
 * attack marker adds an arrow outside the layers, with endless tweens of its own that must be
 * stopped before each fade.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;

namespace Corewatch.Game.UI;

/// <summary>A marker of several sprites that close in on their place as they fade in, and spread as they fade out.</summary>
public abstract class FadingMarker : Component
{
    private const float FadeSeconds = 0.5f;
    private const float SpreadScale = 2;

    /// <summary>Each sprite with its scale and opacity while the marker is shown.</summary>
    private readonly List<(SpriteRenderer Sprite, float Scale, float Alpha)> layers = [];
    /// <summary>
    /// The amount last posed. It starts at 1, so a marker that has never been faded is fully
    /// visible.
    /// </summary>
    private float shown = 1;

    /// <summary>
    /// Starts from 0 even if the marker is already visible, so it closes in anew each time.
    /// </summary>
    public virtual void FadeIn() => Fade(0, 1);

    /// <summary>
    /// Starts from the current amount, so a marker that is still fading in goes out from there
    /// without a jump.
    /// </summary>
    public virtual void FadeOut() => Fade(shown, 0);

    protected SpriteRenderer AddLayer(
        Sprite sprite,
        float width,
        Color color,
        float scale = 1,
        float alpha = 1,
        float spinSeconds = 0
    )
    {
        // The width is built into the sprite, which leaves the object's scale free for Pose.
        var layer = Object.GroundMark(sprite.Name, sprite, width, color);
        if (spinSeconds != 0)
            layer.Object.Spin(spinSeconds);
        layers.Add((layer, scale, alpha));
        // Gives the new layer its scale and opacity at once; until then it has the plain scale and
        // the colour's own alpha.
        Pose(shown);
        return layer;
    }

    private void Fade(float from, float to)
    {
        // A fade that is still running would go on posing the same layers, so it is stopped first.
        // The starting pose is then set at once, without waiting for the tween's first step.
        Tween.Kill(this);
        Pose(from);
        Tween.Value(this, from, to, FadeSeconds, Pose);
    }

    private void Pose(float amount)
    {
        shown = amount;
        foreach (var (sprite, scale, alpha) in layers)
        {
            // At amount 0.5 a layer of scale 0.3 stands at 0.45, half as large again as at rest,
            // with half its opacity. The alpha is computed from the stored value, so repeated
            // fades do not wear it down.
            sprite.Object.LocalScale = new Vector3(scale * float.Lerp(SpreadScale, 1, amount));
            sprite.Color = sprite.Color.WithAlpha(alpha * amount);
        }
    }
}

/// <summary>Marks a region to walk into.</summary>
public class Actor_TutMarkerRegion : FadingMarker
{
    public SpriteRenderer sr_0 = null!;
    public SpriteRenderer sr_1 = null!;
    public SpriteRenderer sr_2 = null!;
    public SpriteRenderer sr_3 = null!;
    public SpriteRenderer sr_4 = null!;

    [Template(nameof(Actor_TutMarkerRegion))]
    private static void Build(SceneObject root)
    {
        var marker = root.Floating().Add<Actor_TutMarkerRegion>();
        marker.sr_0 = marker.AddLayer(HudArt.Zone, 4, Theme.Good);
        marker.sr_1 = marker.AddLayer(HudArt.RingDashed, 1.2f, Theme.Good, alpha: 0.5f, spinSeconds: 5);
        marker.sr_2 = marker.AddLayer(HudArt.Chevrons, 2.4f, Theme.Good, spinSeconds: 6);
        marker.sr_3 = marker.AddLayer(HudArt.RingTicks, 4, Theme.Good, scale: 0.9f, spinSeconds: 10);
        marker.sr_4 = marker.AddLayer(HudArt.RingThin, 4.3f, Theme.Good, spinSeconds: 12);
    }
}

/// <summary>Marks a target to attack.</summary>
public class Actor_TutMarker_Attack : FadingMarker
{
    private const float ArrowSeconds = 1;
    private const float ArrowFadeSeconds = 0.5f;

    public SpriteRenderer sr_bg = null!;
    public SpriteRenderer sr_arrow = null!;
    public SpriteRenderer sr_ring1 = null!;
    public SpriteRenderer sr_ring2 = null!;
    public SpriteRenderer sr_center = null!;

    public override void FadeIn()
    {
        base.FadeIn();
        // The loops have to be gone before the arrow is reset, or they would overwrite its scale
        // and colour.
        StopArrow();
        (sr_arrow.Object.LocalScale, sr_arrow.Color) = (Vector3.One, Theme.Bad);
        // The arrow shrinks to half its size while it fades away, both in one second, so that the
        // two loops stay in step.
        sr_arrow.Object.TweenScale(0.5f, ArrowSeconds).WithLoops(Tween.Forever);
        sr_arrow.TweenAlpha(0, ArrowSeconds).WithLoops(Tween.Forever);
    }

    public override void FadeOut()
    {
        base.FadeOut();
        // The endless opacity loop would compete with the final fade. That fade takes half a
        // second, as long as the layers take.
        StopArrow();
        sr_arrow.TweenAlpha(0, ArrowFadeSeconds);
    }

    [Template(nameof(Actor_TutMarker_Attack))]
    private static void Build(SceneObject root)
    {
        var marker = root.Floating().Add<Actor_TutMarker_Attack>();
        marker.sr_bg = marker.AddLayer(HudArt.Zone, 4, Theme.Bad);
        marker.sr_ring1 = marker.AddLayer(HudArt.RingTicks, 4, Theme.Bad, spinSeconds: 6);
        marker.sr_ring2 = marker.AddLayer(HudArt.RingDashed, 4, Theme.Bad, scale: 0.3f, spinSeconds: 10);
        marker.sr_center = marker.AddLayer(HudArt.Brackets, 2.2f, Theme.Bad, spinSeconds: 12);
        // Added directly and not through AddLayer, because Pose would otherwise overwrite the
        // scale and opacity that the arrow's own tweens set.
        marker.sr_arrow = root.GroundMark("Arrow", HudArt.Chevrons, 5.5f, Theme.Bad);
    }

    private void StopArrow()
    {
        // The opacity tween belongs to the renderer and the scale tween to its object, so both
        // have to be killed.
        Tween.Kill(sr_arrow);
        Tween.Kill(sr_arrow.Object);
    }
}
