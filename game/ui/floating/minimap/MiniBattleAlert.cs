/*
 * Marks a battle on the minimap by moving one reusable particle emitter to the fight and emitting
 * from it on demand.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.UI;

/// <summary>Rings a fight outside the view on the minimap.</summary>
public class MiniBattleAlert : Component
{
    public ParticleEmitter ps = null!;

    public void DoAlert(Vector3 wpos)
    {
        // The move comes first, so that the ring starts at the new place.
        Position = wpos;
        ps.Emit();
    }

    internal static MiniBattleAlert Build(SceneObject parent)
    {
        // The emitter shares this object, so setting Position moves both. It does not play on
        // enable, which leaves DoAlert to start the rings.
        var alert = parent.AddChild(nameof(MiniBattleAlert)).OnMinimap().Add<MiniBattleAlert>();
        var rings = alert.ps = alert.Object.Add<ParticleEmitter>();
        (rings.SortingLayer, rings.SortingOrder) = (SortingLayer.UI, WorldArt.TextOrder);
        (rings.PlaysOnEnable, rings.MaxParticles, rings.Frames) = (false, 3, [HudArt.Ring]);
        (rings.Color, rings.ColorOverLife, rings.Size, rings.EndSizeFactor) = (Theme.Bad, Gradient.FadeOut, 22, 0.2f);
        return alert;
    }
}
