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

    private Animator animator = null!;
    private ModelRenderer view = null!;

    /// <summary>What the renderer last took over; while the animator shows the same, a frame has nothing to pass on.</summary>
    [NotCloned]
    private (bool Taken, int Version, bool Enabled, float Speed) shown;

    /// <summary>Gives an object an animator, a renderer of the model, and the link between them.</summary>
    public static ModelRenderer AddTo(SceneObject target, Model model)
    {
        var link = target.Add<ModelAnimation>();
        link.animator = target.Add<Animator>(animator => animator.Graph = Graph);
        link.view = target.Add<ModelRenderer>(view => (view.Model, view.Link) = (model, link));
        link.animator.Watcher = link.view;
        return link.view;
    }

    protected override void OnEnabled()
    {
        if (view != null)
            view.LinkChanged();
    }

    /// <summary>Passes a frame's parameters on before the renderer steps, so that they are shown in that frame.</summary>
    internal void Pass()
    {
        if (shown == (true, animator.ParametersVersion, animator.Enabled, animator.Speed))
            return;
        view.IsWalking = animator.GetBool(Walking);
        view.IsReady = animator.GetBool(Prepare);
        view.IsWorking = animator.GetBool(Producing);
        view.IsDying = animator.GetBool(Die);
        view.IsVanishing = animator.GetBool(DieAlt);
        view.Facing = ToDegrees(animator.GetFloat(Facing));
        view.Aim = animator.GetFloat(FacingAtk) is >= 0 and var aim ? ToDegrees(aim) : null;
        view.MoveSpeed = animator.GetFloat(MoveSpeed);
        view.AttackSpeed = animator.GetFloat(AttackSpeed);
        view.Speed = animator.Enabled ? animator.GetFloat(GeneralSpeed) * animator.Speed : 0;

        // A consumed trigger changes the version in turn, so the next frame reads the parameters again.
        shown = (true, animator.ParametersVersion, animator.Enabled, animator.Speed);
        if (animator.ConsumeTrigger(Show))
            view.Show();
        if (animator.ConsumeTrigger(Activate))
            view.Assemble();
        if (animator.ConsumeTrigger(Backswing))
            view.Recover();
        if (animator.ConsumeTrigger(Attack))
            view.WindUp();
        if (animator.ConsumeTrigger(Trigger))
            view.Strike(animator.GetInt(GunIndex));
    }

    private static float ToDegrees(float turns) => 90 - turns * 360;

    private static ParameterSlot SlotOf(string name) => new(name, Graph.Parameters.FindIndex(declared => declared.Name == name));
}
