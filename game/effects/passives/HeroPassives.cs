using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The base of the command effects that hear the game-wide level start for as long as they live.</summary>
public abstract class LevelStartCmdEffect : CmdEffect
{
    public override void OnStart()
    {
        base.OnStart();
        GlobalEvent.self.EVENT_LEVEL_START += OnLevelStart;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        GlobalEvent.self.EVENT_LEVEL_START -= OnLevelStart;
    }

    protected abstract void OnLevelStart();
}

/// <summary>The hero starts each level with experience.</summary>
public class Effect_CMD_BORN_WITH_EXP : LevelStartCmdEffect
{
    private const float Experience = 15;

    protected override void OnLevelStart() => STG.self.hero_level_manager.InterfaceAddExp(Experience);
}

/// <summary>The hero learns from each of the player's losses, from the level's start on.</summary>
public class Effect_CMD_PLAYER_UNIT_GEN_EXP : LevelStartCmdEffect
{
    public override void OnEnd()
    {
        base.OnEnd();
        // Mended: the loss handler is also removed, which would otherwise outlive the effect on the game-wide hub.
        GlobalEvent.self.EVENT_UNIT_DIED -= OnUnitDied;
    }

    protected override void OnLevelStart() => GlobalEvent.self.EVENT_UNIT_DIED += OnUnitDied;

    private void OnUnitDied(STG_Unit unit)
    {
        var hero = STG.self.hero_unit;
        if (unit.fraction == Fraction.PLAYER && hero != null && unit != hero)
            STG.self.hero_level_manager.InterfaceAddExp(1);
    }
}

/// <summary>Every hero unit of the level gets an effect, which stays on it.</summary>
public class Effect_CMD_Keep_Hero_Halo : LevelStartCmdEffect
{
    public UnitEffect? unit_effect;

    public override void OnStart()
    {
        base.OnStart();
        GlobalEvent.self.EVENT_HERO_UNIT_SPAWN += Equip;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        GlobalEvent.self.EVENT_HERO_UNIT_SPAWN -= Equip;
    }

    protected override void OnLevelStart()
    {
        var hero = STG.self.hero_unit;
        if (hero != null)
            Equip(hero);
    }

    private void Equip(STG_Unit hero)
    {
        if (SD_Effect.dic.TryGetValue(sd.main.GetAsString("effect"), out var row))
            unit_effect = hero.effect_host.AddUnitEffect(row, null, -1);
    }
}
