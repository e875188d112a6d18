using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Slows movement, attacks and work, more with each layer.</summary>
public class Effect_UNIT_SLOW : LayeredStatEffect
{
    private const float SlowPerLayer = 0.1f;

    protected override void CreateMods(UnitData stats)
    {
        stats.move_speed.CreateMod(ModAction.MUL, -Slow("move_slow_rate"), mods);
        Add(stats.atk_speed_mul, -Slow("atk_slow_rate"));
        Add(stats.general_speed_mul, -Slow("atk_slow_rate"));
    }

    private float Slow(string key) => MathUtil.Clamp01(Key(key) + SlowPerLayer * layer);
}

/// <summary>Corrosion: the unit is slowed, and takes more damage with each layer.</summary>
public class Effect_UNIT_ACID : LayeredStatEffect
{
    protected override void CreateMods(UnitData stats)
    {
        Add(stats.hurt_dam_mul, Key("dam_add_rate") * layer);
        stats.move_speed.CreateMod(ModAction.MUL, -Key("move_slow_rate"), mods);
    }
}

/// <summary>Each layer lowers attack and attack speed.</summary>
public class Effect_UNIT_WEAK : LayeredStatEffect
{
    public override void OnStart()
    {
        base.OnStart();
        Log.Info("weak started: " + layer);
    }

    public override void OnLayerChange()
    {
        base.OnLayerChange();
        Log.Info("weak layer_changed: " + layer);
    }

    protected override void CreateMods(UnitData stats)
    {
        Add(stats.atk, -Key("atk_remove") * layer);
        Add(stats.atk_speed_mul, -Key("atk_speed_down") * layer);
    }
}

/// <summary>Bad ground: double damage taken, and half the speed.</summary>
public class Effect_DoubleDam : UnitEffect
{
    private const float MoveSlow = 0.5f;

    public override void OnStart()
    {
        base.OnStart();
        target.unit_data.hurt_dam_mul.CreateMod(ModAction.ADD, 1, mods);
        target.unit_data.move_speed.CreateMod(ModAction.MUL, -MoveSlow, mods);
    }
}

/// <summary>Limits the unit's life to whole seconds; the limit outlasts the effect.</summary>
public class Effect_TIMED_LIFE : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        target.LimitLife(sd.main.GetAsInt("life"));
    }
}
