using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.DevTools;

/// <summary>Gives the player the hero and its commands when the empty level starts.</summary>
public class QuickTest_INIT_HERO : QuickTestScript
{
    public override void OnStart() => GlobalEvent.self.EVENT_LEVEL_START += OnLevelStart;

    public override void OnEnd()
    {
        GlobalEvent.self.EVENT_LEVEL_START -= OnLevelStart;
        base.OnEnd();
    }

    private void OnLevelStart()
    {
        OnEnd();
        (STG.level_data as LevelData_Empty)?.SetUpHero();
    }
}

/// <summary>Adds a node of the row in its value at the cell "x", "y", with the index "ind" and the flags "target" and "wave".</summary>
public class QuickTest_Node : QuickTestScript
{
    public MapNode? node;

    public override void OnStart()
    {
        var level = STG.level_data;
        node = level.CreateNode(po.ObjValueAsString() ?? "", new Inctor2(po.GetAsInt("x"), po.GetAsInt("y")));
        if (node == null)
            return;
        node.boss_ind = po.GetAsInt("ind");
        if (po.GetAsBool("target"))
        {
            level.target_nodes.Add(node);
            node.is_target_node = true;
        }
        if (po.GetAsBool("wave"))
        {
            level.wave_nodes.Add(node);
            node.is_wave_node = true;
        }
        node.OnPrepare();
    }
}

/// <summary>Creates defenders worth "force" from the group row in its value, north of the centre.</summary>
public class QuickTest_SpawnMonsterGroup : QuickTestScript
{
    private const float Radius = 2;
    private static readonly Vector2 Centre = new(0, 3);

    public override void OnStart()
    {
        var name = po.ObjValueAsString();
        if (!SD_Group.Has(name, alert: true))
        {
            Log.Error("can not find monster group!");
            return;
        }
        var pools = LevelMonsterInfo.GenLevelMonsterInfo(SD_Group.dic[name]);
        foreach (var monster in pools.GenMonsterGroup(MonsterGenConfig.GenDEFConfig(po.GetAsFloat("force"))).units)
            MonsterGenAdvanced.CreateUnit((Centre + Rng.InUnitDisc * Radius).WithZ(), monster);
    }
}

/// <summary>Gives the player a hero and eight troops, south of the centre.</summary>
public class QuickTest_StandardPlayerArmy : QuickTestScript
{
    private const float Radius = 2;
    private static readonly Vector2 Centre = new(0, -2);
    private static readonly (string Row, int Count)[] Army =
    [
        ("H_HARDCORE", 1),
        ("T_HARDCORE_MINIBOT", 4),
        ("T_HARDCORE_FORTRESS", 3),
        ("T_HARDCORE_ULTIMATE", 1),
    ];

    public override void OnStart()
    {
        foreach (var row in Army.SelectMany(squad => Enumerable.Repeat(squad.Row, squad.Count)))
            if (STG.self.CreateUnitFromSD(row, (Centre + Rng.InUnitDisc * Radius).WithZ(), Fraction.PLAYER) is { } unit)
                STG.self.command.RegUnit(unit);
    }
}
