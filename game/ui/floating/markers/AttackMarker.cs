/*
 * Shows a disc on the ground that pulses in size and can blink. The template makes it two units
 * wide, so at scale 1 its radius is 1 and rel_size can serve directly as the scale. A caller sets
 * rel_size before Init, which starts the pulse, and Show then moves the marker to the target. The
 * pulse works on the object's scale and the blink on the sprite's opacity, so the two can run
 * together.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Tweens;

namespace Corewatch.Game.UI;

/// <summary>Marks the ground where an attack will land.</summary>
public class AttackMarker : Component
{
    private const float PulseShare = 0.8f;
    private const float PulseSeconds = 2;
    private const float BlinkSeconds = 0.1f;
    private const int BlinkHalves = 4;

    /// <summary>The pulse, once it runs.</summary>
    public Tween? dot;

    /// <summary>The radius.</summary>
    public float rel_size = 1f;

    public bool isDestroy => IsDoomed || Object.IsDoomed;

    public virtual void Init()
    {
        dot?.Kill();
        Object.LocalScale = new Vector3(rel_size);
        dot = Object.TweenScale(PulseShare * rel_size, PulseSeconds).WithLoops(Tween.Forever, LoopKind.BackAndForth);
    }

    public virtual void Show(Vector3 from_pos, Vector3 tar_pos)
    {
        Object.SetActive(true);
        Position = tar_pos;
    }

    public virtual void Fliker()
    {
        if (isDestroy || Object.GetInChildren<SpriteRenderer>(includeInactive: true) is not { } sprite)
            return;
        // A blink that is still running is finished first, so that the new one does not take a
        // half-faded opacity as its start. Four halves of 0.1 seconds go out and back twice, and
        // the even count ends on the opacity it began with.
        Tween.Complete(sprite);
        sprite.TweenAlpha(0, BlinkSeconds).WithLoops(BlinkHalves, LoopKind.BackAndForth);
    }

    [Template(nameof(AttackMarker))]
    private static void Build(SceneObject root)
    {
        root.Floating().Add<AttackMarker>();
        root.GroundMark("Zone", HudArt.Load("marks/danger"), 2, Color.FromHex("#ff3b30"));
    }
}
