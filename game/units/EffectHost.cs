using Corewatch.Game.Effects;

namespace Corewatch.Game.Units;

/// <summary>Holds, stacks and expires the effects of a unit, a command, the stage or the campaign.</summary>
public partial class EffectHost
{
    public const float LAYER_TIME = 5f;

    public List<Effect> effects = [];
    public STG_Unit? unit;
    public List<Effect> effects_with_icons = [];
    public bool dirty;

    public Effect? GetEffect(string sd_name) => null; // TODO(units)

    public T? GetEffect<T>()
        where T : Effect => null; // TODO(units)

    public Effect? FindEffectWithArcType(string arc_type) => null; // TODO(units)

    public void RemoveEffect(Effect? e) => e?.tobedel = true;

    public void UpdateEffects() { } // TODO(units)

    public void ClearAllEffects() { } // TODO(units)

    public void UpdateInShadow(bool in_shadow) { } // TODO(units)
}
