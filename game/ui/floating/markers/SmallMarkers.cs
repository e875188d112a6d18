/*
 * Gathers small marks that need little or no control once they are made. The camera's ring is
 * aimed through Focus and Hide, the tap zone listens to touch events while it is enabled, and the
 * command point starts pulsing by itself. The focus-fire sight is a bare template with no
 * component of its own.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>A ring that closes on the unit that the camera has turned to.</summary>
public class FUI_CamSelector : Component
{
    public void Focus(STG_Unit u)
    {
        Object.SetActive(true);
        // The earlier pulse runs forever, so it has to be killed before the ring starts again from
        // scale 2; otherwise two tweens would pull at the same scale.
        Tween.Kill(Object);
        (Position, Object.LocalScale) = (u.Position, new Vector3(2));
        // Closes from 2 to 1.5 in half a second, and only then begins the endless swing between
        // 1.5 and 1.7.
        Object
            .TweenScale(1.5f, 0.5f)
            .OnComplete(() => Object.TweenScale(1.7f, 1).WithLoops(Tween.Forever, LoopKind.BackAndForth));
    }

    public void Hide() => Object.SetActive(false);

    [Template(nameof(FUI_CamSelector))]
    private static void Build(SceneObject root)
    {
        root.Floating().Hidden().Add<FUI_CamSelector>();
        root.GroundMark("Ring", HudArt.Brackets, 1, Theme.Selected);
    }
}

/// <summary>A round zone in which taps are refused.</summary>
public class TapMark : Component
{
    public float radius = 1;

    /// <summary>
    /// Subscribing and unsubscribing go in pairs with enabling and disabling, so a disabled zone
    /// refuses nothing and the event does not hold on to it.
    /// </summary>
    protected override void OnEnabled() => GlobalEvent.self.EVENT_TOUCH_MOVE_BEFORE += Refuse;

    protected override void OnDisabled() => GlobalEvent.self.EVENT_TOUCH_MOVE_BEFORE -= Refuse;

    /// <summary>
    /// The zone's sprite is one unit wide, so the scale is its diameter: a radius of 1.5 gives 3.
    /// Setting it each frame lets radius change at any time.
    /// </summary>
    protected override void Update() => Object.LocalScale = new Vector3(2 * radius);

    [Template(nameof(TapMark))]
    private static void Build(SceneObject root)
    {
        root.Floating().Add<TapMark>();
        root.GroundMark("Zone", HudArt.Zone, 1, Theme.Bad);
    }

    private void Refuse(ref Vector2 point, ref bool allowed)
    {
        // A point exactly on the rim is outside. For points outside, allowed is left untouched, so
        // a refusal by another handler stands.
        if (point.DistanceTo(Position.XY) >= radius)
            return;
        allowed = false;
        VEffect.CreateAtPos("SKILL_CAST_ERROR", point);
        SFX.self.Play(SFX.lib.ac_menu_click_error);
    }
}

/// <summary>A command point that pulses widely.</summary>
public class FUI_CMD_POS : Component
{
    /// <summary>
    /// The ring is 0.25 units wide, so at this scale it spans 3.
    /// </summary>
    private const float PulseScale = 12;
    private const float PulseSeconds = 1;

    protected override void OnStarted() =>
        Object.TweenScale(PulseScale, PulseSeconds).WithLoops(Tween.Forever, LoopKind.BackAndForth);

    [Template(nameof(FUI_CMD_POS))]
    private static void Build(SceneObject root)
    {
        root.Floating().Add<FUI_CMD_POS>();
        root.GroundMark("Ring", HudArt.RingThin, 0.25f, Theme.Good);
    }
}

/// <summary>The sight over the unit that everyone is to fire on.</summary>
internal static class FocusFireMark
{
    [Template("MARK_FOCUS_FIRE")]
    private static void Build(SceneObject root)
    {
        root.Floating().Mark("Sight", HudArt.Brackets, 1.5f, Theme.Bad).Object.Spin(3);
        root.Mark("Centre", HudArt.Ring, 0.5f, Theme.Bad);
    }
}
