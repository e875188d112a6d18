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

    private static readonly Wait Beat = Wait.Seconds(0.1f);

    /// <summary>Raised over the back, like a scorpion's.</summary>
    private static readonly SpikeState Curled = new(
        tip: new(new(0.12f, 0.6f), hB: new(-0.1f, 0.08f)),
        middle: new(new(-0.2f, 0.4f), hA: new(0, 0.15f), hB: new(0, -0.15f)),
        root: new(Vector2.Zero, hA: new(-0.08f, 0.1f))
    );

    public SpriteRenderer arrow = null!;

    /// <summary>The curve; its object is the tail's root, and carries the arrow.</summary>
    public BZLine bc = null!;
    public SpikeState state_idle = Curled;
    public SpikeState state_attack;
    public SpikeState state_current;

    /// <summary>Gives a model the tail that its line "tag spike_tail [COLOUR]" asks for.</summary>
    public static void AddTo(SceneObject body, Model model)
    {
        var curve = body.AddChild("Tail");
        curve.LocalPosition = model.Center.WithZ();
        var line = curve.Add<LineRenderer>();
        line.Sprite = Sprites.Load("art/world/tail_joint");
        line.Color = Palette.Get(model.Tag("spike_tail") is { Length: > 0 } colour ? colour : "shell");
        (line.InWorldSpace, line.StartWidth, line.EndWidth, line.TileLength) = (false, TipWidth, RootWidth, JointLength);
        (line.SortingLayer, line.SortingOrder) = (SortingLayer.Effects, -3);

        var tail = body.Add<Unit_SpikeTail>();
        tail.bc = curve.Add<BZLine>(drawer => drawer.lr = line);
        tail.arrow = curve.AddChild("Spike").Add<SpriteRenderer>();
        tail.arrow.Sprite = Sprites.Load("art/world/tail_spike");
        (tail.arrow.SortingLayer, tail.arrow.SortingOrder) = (SortingLayer.Effects, -2);
        curve.SetActive(false);
    }

    public override void Init(STG_Unit unit_)
    {
        base.Init(unit_);
        unit.EVENT_ATTACK += OnAttack;
        LerpToState(state_idle, 1);
        bc.Object.SetActive(false);
    }

    /// <summary>The model goes on to another unit.</summary>
    public override void OnRelease(STG_Unit unit_) => unit_.EVENT_ATTACK -= OnAttack;

    /// <summary>An arc from the root to the target that bulges upward, and bends smoothly through its middle anchor.</summary>
    public void BuildAttackState(Vector2 target_pos)
    {
        var p0 = bc.Object.ToLocal(target_pos.WithZ()).XY;
        var p2 = state_idle.root.pos;
        var span = p2 - p0;
        var p1 = p0 + span * 0.7f + GetPen(span) * (span.X > 0 ? -0.2f : 0.2f);

        var lower = p2 - p1;
        var outward = Vector2.Dot(GetPen(lower), p1 - p0) < 0 ? -GetPen(lower) : GetPen(lower);
        var pExt1 = p1 + (lower + outward) / 2;
        var pExt0 = p1 - (pExt1 - p1).Normalized * p1.DistanceTo(p0) / 2;
        state_attack = new SpikeState(
            tip: new(p0, hB: pExt0 - p0),
            middle: new(p1, hA: pExt0 - p1, hB: pExt1 - p1),
            root: new(Vector2.Zero, hA: pExt1 - p2)
        );
    }

    public void LerpToState(SpikeState tar_state, float p)
    {
        state_current = state_current.MovedToward(tar_state, MathUtil.Clamp01(p));
        bc.DrawLine(state_current.tip, state_current.middle, state_current.root);
        arrow.Object.LocalPosition = state_current.tip.pos.WithZ();

        // The tip's second handle leads back along the tail, so the spike points the other way. Its first handle is always
        // zero here, as handles are not mirrored: aimed by it, the spike would point straight up at every strike.
        var pointing = Vector2.UnitY.AngleTo(-state_current.tip.hB);
        arrow.Object.LocalRotation += MathUtil.AngleBetween(arrow.Object.LocalRotation, pointing) * p;
    }

    /// <summary>Turned a quarter clockwise.</summary>
    private static Vector2 GetPen(Vector2 p) => -p.Perpendicular;

    private void OnAttack()
    {
        if (unit.IsAlive() && unit.unit_ai?.battle_target is { IsDestroyed: false } target)
            StartRoutine(DoAttack(target));
    }

    private IEnumerator DoAttack(STG_Unit target)
    {
        bc.Object.SetActive(true);
        var aim = target.GetBodyCenter();
        arrow.FlipX = aim.X < Position.X;
        yield return Beat;
        BuildAttackState(target != null ? target.GetBodyCenter() : aim);
        for (var t = 0f; t <= StrikeSeconds; t += STG.game_delta_time)
        {
            LerpToState(state_attack, StrikeShare);
            yield return null;
        }
        yield return Beat;
        for (var t = 0f; t <= RecoilSeconds; t += STG.game_delta_time)
        {
            LerpToState(state_idle, RecoilShare);
            yield return null;
        }
        bc.Object.SetActive(false);
    }
}
