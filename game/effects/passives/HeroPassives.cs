using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The hero starts each level with experience.</summary>
public class Effect_CMD_BORN_WITH_EXP : CmdEffect
{
    private const float Experience = 15;

    public override void LevelStart()
    {
        base.LevelStart();
        STG.self.hero_level_manager.InterfaceAddExp(Experience);
    }
}

/// <summary>The hero learns from each of the player's losses.</summary>
public class Effect_CMD_PLAYER_UNIT_GEN_EXP : BattleListenerEffect
{
    private STG_UnitManager? _units;

    protected override void Listen() => (_units = STG.self.unit_manager).EVENT_UNIT_DIE += OnUnitDie;

    protected override void StopListening() => _units?.EVENT_UNIT_DIE -= OnUnitDie;

    private static void OnUnitDie(STG_Unit unit)
    {
        if (unit.fraction == Fraction.PLAYER && STG.self.hero_unit != null && unit != STG.self.hero_unit)
            STG.self.hero_level_manager.InterfaceAddExp(1);
    }
}

/// <summary>Every hero unit of the level gets an effect, which stays on it.</summary>
public class Effect_CMD_Keep_Hero_Halo : CmdEffect
{
    public UnitEffect? unit_effect;

    public override void OnStart()
    {
        base.OnStart();
        GlobalEvent.self.EVENT_HERO_UNIT_SPAWN += Equip;
    }

    public override void LevelStart()
    {
        base.LevelStart();
        Equip(STG.self.hero_unit);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        GlobalEvent.self.EVENT_HERO_UNIT_SPAWN -= Equip;
    }

    private void Equip(STG_Unit? hero)
    {
        if (hero != null && cmd.in_level && SD_Effect.dic.TryGetValue(sd.main.GetAsString("effect"), out var row))
            unit_effect = hero.effect_host.AddUnitEffect(row, null, -1);
    }
}
