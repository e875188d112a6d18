using Corewatch.Engine.Animation;
using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.Models;

/// <summary>
/// Drives a <see cref="ModelRenderer"/> from the parameters of an <see cref="Animator"/> on the same object. The renderer calls
/// it before each of its steps, so that a big battle visits one component per model instead of two.
/// </summary>
public sealed class ModelAnimation : Component
{
    /// <summary>"facing" and "facing_atk" are shares of a clockwise turn from up; below 0, "facing_atk" follows "facing".</summary>
    private static readonly AnimationGraph Graph = new AnimationGraph()
        .Parameter("walking", ParameterKind.Bool)
        .Parameter("prepare", ParameterKind.Bool)
        .Parameter("producing", ParameterKind.Bool)
        .Parameter("die", ParameterKind.Bool)
        .Parameter("die_alt", ParameterKind.Bool)
        .Parameter("facing", ParameterKind.Float, 0.5f)
        .Parameter("facing_atk", ParameterKind.Float, -1)
        .Parameter("move_speed", ParameterKind.Float, 2)
        .Parameter("attack_speed", ParameterKind.Float, 1)
        .Parameter("general_speed", ParameterKind.Float, 1)
        .Parameter("gun_index", ParameterKind.Int, -1)
        .Parameter("attack", ParameterKind.Trigger)
        .Parameter("trigger", ParameterKind.Trigger)
        .Parameter("backswing", ParameterKind.Trigger)
        .Parameter("show", ParameterKind.Trigger)
        .Parameter("activate", ParameterKind.Trigger)
        .State("posed");

    // Where the graph puts its parameters in an animator that had none before, as a unit's model has.
    private static readonly ParameterSlot Walking = SlotOf("walking");
    private static readonly ParameterSlot Prepare = SlotOf("prepare");
    private static readonly ParameterSlot Producing = SlotOf("producing");
    private static readonly ParameterSlot Die = SlotOf("die");
    private static readonly ParameterSlot DieAlt = SlotOf("die_alt");
    private static readonly ParameterSlot Facing = SlotOf("facing");
    private static readonly ParameterSlot FacingAtk = SlotOf("facing_atk");
    private static readonly ParameterSlot MoveSpeed = SlotOf("move_speed");
    private static readonly ParameterSlot AttackSpeed = SlotOf("attack_speed");
    private static readonly ParameterSlot GeneralSpeed = SlotOf("general_speed");
    private static readonly ParameterSlot GunIndex = SlotOf("gun_index");
    private static readonly ParameterSlot Attack = SlotOf("attack");
    private static readonly ParameterSlot Trigger = SlotOf("trigger");
    private static readonly ParameterSlot Backswing = SlotOf("backswing");
    private static readonly ParameterSlot Show = SlotOf("show");
    private static readonly ParameterSlot Activate = SlotOf("activate");

    private static readonly ParameterSlot[] GraphSlots =
    [
        Walking,
        Prepare,
        Producing,
        Die,
        DieAlt,
        Facing,
        FacingAtk,
        MoveSpeed,
        AttackSpeed,
        GeneralSpeed,
        GunIndex,
        Attack,
        Trigger,
        Backswing,
        Show,
        Activate,
    ];

    private static readonly ulong FacingBits = Bit(Walking) | Bit(Facing) | Bit(FacingAtk);

    private Animator animator = null!;
    private ModelRenderer view = null!;

    /// <summary>What the renderer last took over; while the animator shows the same, a frame has nothing to pass on.</summary>
    [NotCloned]
    private (bool Taken, int Version, bool Enabled, float Speed) shown;

    /// <summary>The animator's layout in which the graph's parameters were last found at their places.</summary>
    [NotCloned]
    private int slotsHeldIn = -1;

    /// <summary>Gives an object an animator, a renderer of the model, and the link between them.</summary>
    public static ModelRenderer AddTo(SceneObject target, Model model)
    {
        var link = target.Add<ModelAnimation>();
        link.animator = target.Add<Animator>(animator => animator.Graph = Graph);
        link.view = target.Add<ModelRenderer>(view => (view.Model, view.Link) = (model, link));
        link.animator.Watcher = link.view;
        return link.view;
    }

    /// <summary>Whether the animator stops in this frame, and the model's step with it.</summary>
    internal bool IsCulled => animator.IsCulled;

    protected override void OnEnabled()
    {
        if (view != null)
            view.LinkChanged();
    }

    /// <summary>Passes a frame's changes on before the renderer steps, so that they are shown in that frame.</summary>
    internal void Pass()
    {
        if (shown == (true, animator.ParametersVersion, animator.Enabled, animator.Speed))
            return;
        // Only what changed is read: in a big battle a model's aim changes in most frames and the rest seldom, while the
        // parameters take up several lines of the processor's cache.
        var changes = animator.TakeChanges();
        if (!shown.Taken || (animator.LayoutVersion != slotsHeldIn && !SlotsHold()))
            changes = ulong.MaxValue;

        // The renderer turns a model that stands facing its aim itself, so its facing is passed again with each change of
        // walking or aim.
        if ((changes & FacingBits) != 0)
        {
            view.IsWalking = animator.GetBool(Walking);
            view.Facing = ToDegrees(animator.GetFloat(Facing));
            view.Aim = animator.GetFloat(FacingAtk) is >= 0 and var aim ? ToDegrees(aim) : null;
        }
        if (Changed(changes, Prepare))
            view.IsReady = animator.GetBool(Prepare);
        if (Changed(changes, Producing))
            view.IsWorking = animator.GetBool(Producing);
        if (Changed(changes, Die))
            view.IsDying = animator.GetBool(Die);
        if (Changed(changes, DieAlt))
            view.IsVanishing = animator.GetBool(DieAlt);
        if (Changed(changes, MoveSpeed))
            view.MoveSpeed = animator.GetFloat(MoveSpeed);
        if (Changed(changes, AttackSpeed))
            view.AttackSpeed = animator.GetFloat(AttackSpeed);
        if (Changed(changes, GeneralSpeed) || animator.Enabled != shown.Enabled || animator.Speed != shown.Speed)
            view.Speed = animator.Enabled ? animator.GetFloat(GeneralSpeed) * animator.Speed : 0;

        // A consumed trigger changes the version in turn, so the next frame reads the parameters again.
        shown = (true, animator.ParametersVersion, animator.Enabled, animator.Speed);
        if (Changed(changes, Show) && animator.ConsumeTrigger(Show))
            view.Show();
        if (Changed(changes, Activate) && animator.ConsumeTrigger(Activate))
            view.Assemble();
        if (Changed(changes, Backswing) && animator.ConsumeTrigger(Backswing))
            view.Recover();
        if (Changed(changes, Attack) && animator.ConsumeTrigger(Attack))
            view.WindUp();
        if (Changed(changes, Trigger) && animator.ConsumeTrigger(Trigger))
            view.Strike(animator.GetInt(GunIndex));
    }

    /// <summary>Whether the graph's parameters are still at the places that their bits stand for; a declaration may move them.</summary>
    private bool SlotsHold()
    {
        foreach (var slot in GraphSlots)
        {
            if (!animator.Holds(slot))
                return false;
        }
        slotsHeldIn = animator.LayoutVersion;
        return true;
    }

    private static bool Changed(ulong changes, ParameterSlot slot) => (changes & Bit(slot)) != 0;

    private static ulong Bit(ParameterSlot slot) => 1UL << slot.Index;

    private static float ToDegrees(float turns) => 90 - turns * 360;

    private static ParameterSlot SlotOf(string name) => new(name, Graph.Parameters.FindIndex(declared => declared.Name == name));
}
