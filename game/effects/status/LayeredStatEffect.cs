using Corewatch.Engine.Input;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The base of the effects whose modifiers are made anew whenever the layer changes.</summary>
public abstract class LayeredStatEffect : UnitEffect
{
    /// <summary>The layer when the row stacks layers, else 1.</summary>
    protected int Stacks => sd.time_type is EffectTimeType.LAYER_PASS or EffectTimeType.LAYER ? layer : 1;

    public override void OnStart()
    {
        base.OnStart();
        CreateMods(target.unit_data);
    }

    public override void OnLayerChange()
    {
        base.OnLayerChange();
        ClearMODS();
        CreateMods(target.unit_data);
    }

    protected abstract void CreateMods(UnitData stats);

    protected void Add(SuperValue<float> stat, float amount) => stat.CreateMod(ModAction.ADD, amount, mods);

    protected float Key(string name) => sd.main.GetAsFloat(name);
}
