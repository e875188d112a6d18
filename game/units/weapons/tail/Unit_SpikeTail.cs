using System.Collections;
using Corewatch.Engine.Assets;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>A tail that lashes out at the target of each attack and springs back. It is only seen: the weapon deals the damage.</summary>
public class Unit_SpikeTail : UnitAddon
{
    private const float StrikeSeconds = 0.25f;
    private const float RecoilSeconds = 0.5f;

    /// <summary>The share of what is left of the way that the tail covers in each frame.</summary>
    private const float StrikeShare = 0.35f;
    private const float RecoilShare = 0.15f;
    private const float RootWidth = 0.2f;
    private const float TipWidth = 0.09f;
    private const float JointLength = 0.17f;

    /// <summary>Below this product of lengths two vectors make no angle.</summary>
    private const float NoAngleLengths = 1e-15f;

    private static readonly Wait Beat = Wait.Seconds(0.1f);

    public SpriteRenderer arrow = null!;

    /// <summary>The curve; its object is the tail's root, and carries the arrow and the line.</summary>
    public BezierCurve bc = null!;

    /// <summary>The tip.</summary>
    public BezierAnchor bp0 = null!;

    /// <summary>The middle.</summary>
    public BezierAnchor bp1 = null!;

    /// <summary>The root.</summary>
    public BezierAnchor bp2 = null!;

    /// <summary>Raised over the back, like a scorpion's.</summary>
    public SpikeState state_idle = Curled();
    public SpikeState state_attack = null!;
    public UnitAni? ani;
    public Vector3 p0;
    public Vector3 p1;
    public Vector3 p2;
    public Vector3 pExt0;
    public Vector3 pExt1;

    /// <summary>Gives a model the tail that its line "tag spike_tail [COLOUR]" asks for.</summary>
    public static void AddTo(SceneObject body, Model model)
    {
        var curve = body.AddChild("Tail");
        curve.LocalPosition = model.Center.WithZ();
        var line = curve.Add<LineRenderer>();
        line.Sprite = Sprites.Load("art/world/tail_joint");
        line.Color = Palette.Get(model.Tag("spike_tail") is { Length: > 0 } colour ? colour : "shell");
        (line.StartWidth, line.EndWidth, line.TileLength) = (TipWidth, RootWidth, JointLength);
        (line.SortingLayer, line.SortingOrder) = (SortingLayer.Effects, -3);

        var tail = body.Add<Unit_SpikeTail>();
        tail.bc = curve.Add<BezierCurve>();
        for (var i = 0; i < 3; i++)
            tail.bc.AddAnchor();
        var bezier = tail.bc;
        curve.Add<BZLine>(drawer => (drawer.source, drawer.lr, drawer.live_update) = (bezier, line, true));
        tail.arrow = curve.AddChild("Spike").Add<SpriteRenderer>();
        tail.arrow.Sprite = Sprites.Load("art/world/tail_spike");
        (tail.arrow.SortingLayer, tail.arrow.SortingOrder) = (SortingLayer.Effects, -2);
        curve.SetActive(false);
    }

    public override void Init(STG_Unit unit_)
    {
        base.Init(unit_);
        (bp0, bp1, bp2) = (bc[0], bc[1], bc[2]);
        state_attack = new SpikeState();
        ani = Object.Get<UnitAni>();
        unit.EVENT_ATTACK += OnAttack;
        LerpToState(state_idle, 1);
        SetShown(false);
    }

    // Mended: the model goes on to another unit; still listening, this unit's attacks would swing that unit's tail.
    public override void OnRelease(STG_Unit unit_) => unit_.EVENT_ATTACK -= OnAttack;

    public void OnAttack()
    {
        if (unit.IsAlive() && unit.unit_ai?.battle_target != null && Object.IsActive)
            StartRoutine(DoAttack());
    }

    public IEnumerator DoAttack()
    {
        SetShown(true);
        var target = unit.unit_ai!.battle_target!;
        var aim = target.GetBodyCenter().WithZ();
        arrow.FlipX = ani != null && ani.focus_dir > 0.5f;
        yield return Beat;
        if (!target.IsDestroyed)
            aim = target.GetBodyCenter().WithZ();
        BuildAttackState(aim);
        var t = 0f;
        do
        {
            t += STG.game_delta_time;
            LerpToState(state_attack, StrikeShare);
            yield return null;
        } while (t <= StrikeSeconds);
        yield return Beat;
        t = 0;
        do
        {
            t += STG.game_delta_time;
            LerpToState(state_idle, RecoilShare);
            yield return null;
        } while (t <= RecoilSeconds);
        SetShown(false);
    }

    /// <summary>An arc from the root to the target that bulges upward, and bends smoothly through its middle anchor.</summary>
    public void BuildAttackState(Vector3 target_pos)
    {
        p0 = target_pos - bc.Object.Position;
        p2 = state_idle.points[2].pos;
        var d = p2 - p0;
        var n = (d.X > 0 ? -GetPen(d) : GetPen(d)).Normalized;
        p1 = p0 + d * 0.7f + n * d.Length() * 0.2f;
        var e = p2 - p1;
        var m = GetPen(e);
        m = (Vector3.Dot(m, p1 - p0) < 0 ? -m : m).Normalized;
        pExt1 = p1 + e * 0.5f + m * e.Length() * 0.5f;
        pExt0 = p1 - (pExt1 - p1).Normalized * (p1 - p0).Length() * 0.5f;

        var (tip, middle, root) = (state_attack.points[0], state_attack.points[1], state_attack.points[2]);
        (tip.pos, tip.hB) = (p0, pExt0 - p0);
        (middle.pos, middle.hA, middle.hB) = (p1, pExt0 - p1, pExt1 - p1);
        (root.pos, root.hA) = (Vector3.Zero, pExt1 - p2);
    }

    /// <summary>Turned a quarter clockwise in the plane.</summary>
    public static Vector3 GetPen(Vector3 p) => new(p.Y, -p.X, 0);

    public void LerpToState(SpikeState tar_state, float p)
    {
        LerpBP(bp0, tar_state.points[0], p);
        LerpBP(bp1, tar_state.points[1], p);
        LerpBP(bp2, tar_state.points[2], p);
        arrow.Object.LocalPosition = bp0.localPosition.XY.WithZ();

        // The up axis turns toward the tip's negated first handle. A strike only shrinks that handle, so the spike keeps
        // the direction that the resting shape gives it.
        var pointing = -SignedAngle(-bp0.handle1, Vector3.UnitY);
        arrow.Object.LocalRotation = Nlerp(arrow.Object.LocalRotation, pointing, p);
    }

    /// <summary>Degrees from one vector to another about the z axis, in -180..180; 0 when either has no length.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to)
    {
        var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < NoAngleLengths)
            return 0;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / lengths, -1, 1)) * MathUtil.RadToDeg;
        return Vector3.Dot(Vector3.UnitZ, Vector3.Cross(from, to)) < 0 ? -angle : angle;
    }

    /// <summary>The normalised linear blend of two turns about z, by the shorter way, as of two rotations; in -180..180.</summary>
    public static float Nlerp(float from, float to, float p)
    {
        var (sinFrom, cosFrom) = MathF.SinCos(from * MathUtil.DegToRad / 2);
        var (sinTo, cosTo) = MathF.SinCos(to * MathUtil.DegToRad / 2);
        if (sinFrom * sinTo + cosFrom * cosTo < 0)
            (sinTo, cosTo) = (-sinTo, -cosTo);
        var (sin, cos) = ((1 - p) * sinFrom + p * sinTo, (1 - p) * cosFrom + p * cosTo);
        return MathUtil.AngleBetween(0, 2 * MathF.Atan2(sin, cos) * MathUtil.RadToDeg);
    }

    public static void LerpBP(BezierAnchor bp, CurvePointData target, float p)
    {
        p = MathUtil.Clamp01(p);
        bp.localPosition += (target.pos - bp.localPosition) * p;
        bp.handle1 += (target.hA - bp.handle1) * p;
        bp.handle2 += (target.hB - bp.handle2) * p;
    }

    private void SetShown(bool shown)
    {
        arrow.Object.SetActive(shown);
        bc.Object.SetActive(shown);
    }

    private static SpikeState Curled()
    {
        var state = new SpikeState();
        var (tip, middle, root) = (state.points[0], state.points[1], state.points[2]);
        // The tip's first handle shapes no segment; it only points the spike, downward, to sting.
        (tip.pos, tip.hA, tip.hB) = (new(0.12f, 0.6f, 0), new(0, 0.1f, 0), new(-0.1f, 0.08f, 0));
        (middle.pos, middle.hA, middle.hB) = (new(-0.2f, 0.4f, 0), new(0, 0.15f, 0), new(0, -0.15f, 0));
        root.hA = new(-0.08f, 0.1f, 0);
        return state;
    }
}
