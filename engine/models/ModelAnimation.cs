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
        return link.view = target.Add<ModelRenderer>(view => (view.Model, view.Link) = (model, link));
    }

    /// <summary>Passes a frame's parameters on before the renderer steps, so that they are shown in that frame.</summary>
    internal void Pass()
    {
        if (shown == (true, animator.ParametersVersion, animator.Enabled, animator.Speed))
            return;
        view.IsWalking = animator.GetBool("walking");
        view.IsReady = animator.GetBool("prepare");
        view.IsWorking = animator.GetBool("producing");
        view.IsDying = animator.GetBool("die");
        view.IsVanishing = animator.GetBool("die_alt");
        view.Facing = ToDegrees(animator.GetFloat("facing"));
        view.Aim = animator.GetFloat("facing_atk") is >= 0 and var aim ? ToDegrees(aim) : null;
        view.MoveSpeed = animator.GetFloat("move_speed");
        view.AttackSpeed = animator.GetFloat("attack_speed");
        view.Speed = animator.Enabled ? animator.GetFloat("general_speed") * animator.Speed : 0;

        // A consumed trigger changes the version in turn, so the next frame reads the parameters again.
        shown = (true, animator.ParametersVersion, animator.Enabled, animator.Speed);
        if (animator.ConsumeTrigger("show"))
            view.Show();
        if (animator.ConsumeTrigger("activate"))
            view.Assemble();
        if (animator.ConsumeTrigger("backswing"))
            view.Recover();
        if (animator.ConsumeTrigger("attack"))
            view.WindUp();
        if (animator.ConsumeTrigger("trigger"))
            view.Strike(animator.GetInt("gun_index"));
    }

    private static float ToDegrees(float turns) => 90 - turns * 360;
}
