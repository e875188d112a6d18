using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The base of the level-wide effects that act once, when the battle starts.</summary>
public abstract class LevelStartEffect : Effect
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

/// <summary>Lays mines around the player's base.</summary>
public class Effect_RELIC_GEN_BOMB_AT_BASE : LevelStartEffect
{
    private const int Mines = 6;
    private const float Range = 5;
    private const float Spacing = 2;

    protected override void OnLevelStart()
    {
        var home = STG.self.player_base_pos;
        Log.Info("Effect_RELIC_GEN_BOMB_AT_BASE OnLevelStart : " + home);
        foreach (var point in ConstData.GenerateEvenlyPoints(home, Mines, Range, Spacing))
            STG.self.CreateUnitFromSD("DV_MINE", point.WithZ(), Fraction.PLAYER);
    }
}

/// <summary>Opens the battle with an attack wave from a random target or wave node.</summary>
public class Effect_MUT_INIT_ASSAULT : LevelStartEffect
{
    protected override void OnLevelStart()
    {
        List<MapNode> nodes = [.. STG.level_data.target_nodes, .. STG.level_data.wave_nodes];
        if (nodes.Count > 0 && nodes[Rng.Range(0, nodes.Count)].pos is { isZero: false } start)
            STG.self.bosses.StartWave(sd.main.GetAsFloat("num"), start.toVector3);
    }
}
