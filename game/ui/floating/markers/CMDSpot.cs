/*
 * Puts a mark where an order was given, lets its chevrons shrink into place, and hides it once the
 * landing is over and the commanded walkers stand still. Build makes it hidden and Mark does not
 * activate it, so showing it is up to the caller. After that, LateUpdate decides when it goes.
 */
using Corewatch.Engine.Animation;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>Marks the point of the last order on the ground, until the army has stopped walking.</summary>
public class CMDSpot : Component
{
    private const string MarkTrigger = "mark";
    private const float LandSeconds = 0.35f;
    private const float LandScale = 2.2f;

    /// <summary>
    /// The transition leads from any state, landing included, so a new order restarts the animation
    /// even while the last one is still playing.
    /// </summary>
    private static readonly AnimationGraph Graph = new AnimationGraph()
        .Parameter(MarkTrigger, ParameterKind.Trigger)
        .State("landing", LandSeconds, Land)
        .Transition(AnimationGraph.AnyState, "landing", AnimationCondition.IsSet(MarkTrigger));

    public Animator ani = null!;
    public List<MulColor> mcs = [];
    public bool last_attack_mode;

    public void Mark(Vector3 wpos, bool attack_mode)
    {
        Position = wpos;
        ani.SetTrigger(MarkTrigger);
        // The parts are recoloured only when the mode changes. Colour 0 is the good one and 1 the
        // bad one, in the order given to Coloring in Build.
        if (attack_mode == last_attack_mode)
            return;
        last_attack_mode = attack_mode;
        foreach (var part in mcs)
            part.setColor(attack_mode ? 1 : 0);
    }

    internal static CMDSpot Build(SceneObject parent)
    {
        var spot = parent.AddChild(nameof(CMDSpot)).Hidden().Add<CMDSpot>();
        var root = spot.Object;
        // Flattens the whole mark, so that the parts look as if they lay on the ground.
        root.LocalScale = new Vector3(1, ModelPainter.Squash, 1);
        // The chevrons have to stay first in this list, since Land scales the root's first child.
        foreach (
            var (sprite, width) in (ReadOnlySpan<(Sprite, float)>)
                [(HudArt.Chevrons, 1.2f), (HudArt.Ring, 0.5f), (Sprites.Glow, 0.7f)]
        )
            spot.mcs.Add(root.GroundMark(sprite.Name, sprite, width).Coloring(Theme.Good, Theme.Bad));
        spot.ani = root.Add<Animator>();
        spot.ani.Graph = Graph;
        return spot;
    }

    /// <summary>The landing plays out even for an army that is there already, so that every order is answered.</summary>
    protected override void LateUpdate()
    {
        var army = STG.self.command.units;
        // With no units under command the mark stays as it is, and it also stays until the landing
        // has played to its end.
        if (army.Count == 0 || ani.Progress < 1)
            return;
        // One walker that still moves is enough to keep the mark; units with another move type do
        // not count.
        foreach (var unit in army)
            if (unit.sd.move_type == MOVE_TYPE.WALKER && unit.move != null && unit.move.moving)
                return;
        Object.SetActive(false);
    }

    private static void Land(Animator animator, float progress) =>
        animator.Object.Children[0].LocalScale = new Vector3(
            float.Lerp(LandScale, 1, Ease.OutCubic.At(MathUtil.Clamp01(progress)))
        );
}
