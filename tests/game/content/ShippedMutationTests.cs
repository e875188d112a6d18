using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Content;

/// <summary>Every shipped mutation is drawn onto a real level and played; new rows join by themselves.</summary>
public class ShippedMutationTests
{
    private const string Level = "BUG_ASSAULT";
    private const float Seconds = 65;
    private const int Ghp = 1000;
    private const float Metal = 1200;
    private const int Recruits = 16;
    private const float Plenty = 99999;

    /// <summary>The foe that is set, half dead, beside each troop at the end.</summary>
    private const string Foe = "T_BUG_MELEE";
    private const float FoeDistance = 0.5f;

    /// <summary>
    /// Rows that act later than a trial lasts, and are only seen to take hold: the ambush lands after 5 minutes (its class has a
    /// test of its own), and the raids strike every 2 minutes at a site that the player holds.
    /// </summary>
    private static readonly string[] Late = ["AMBUSH_TEAM", "ORE_RAIDS"];

    [Fact]
    public void EveryMutationTakesHoldAndChangesTheBattle()
    {
        List<string> names;
        using (Harness.StartBattle())
            names = [.. SD_Mutation.dic.Keys];
        Assert.NotEmpty(names);

        var untouched = Play(null);
        List<string> faults = [];
        foreach (var name in names)
        {
            if (Record.Exception(() => Check(name)) is { } fault)
                faults.Add($"{name}: {fault.Message}");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));

        void Check(string name)
        {
            var seen = Play(name);
            if (!Late.Contains(name))
                Assert.False(untouched.SequenceEqual(seen), "It changes nothing.");
        }
    }

    /// <summary>The mutation fires its shell without weapon data, so the area must carry its own range.</summary>
    [Fact]
    public void TheOverwatchShellHurtsWhereItLands()
    {
        using var game = Harness.StartBattle(new() { Base = false });
        game.AddUnitRow("DUMMY", "hp=5000", "mov_speed=0");
        var target = game.SpawnMonster("DUMMY", 4, 4);
        SD_Weapon.dic["RD_OVERWATCH_SHELL"].TriggerAt(wp_data: null, target.Position, target.Position);
        game.Run(3);
        Assert.True(target.reduced_hp > 0, "The shell burst without hurting.");
    }

    /// <summary>
    /// A minute of play, then what a battle brings sooner or later: a building, a homestead bought on a plot, a heap of metal, a
    /// site won and lost, a run of losses, broken boxes and a wounded foe at every troop. Gives what a player could see then: the
    /// units with their attack and defence, the pickups, the stocks, the limits and the texts.
    /// </summary>
    private static List<string> Play(string? mutation)
    {
        using var game = Harness.StartLevel(
            Level,
            configure: (_, test) => (test.mutations, test.ghp) = (mutation == null ? [] : [mutation], Ghp)
        );
        var stage = STG.self;
        foreach (var row in mutation == null ? [] : EffectsOf(SD_Mutation.dic[mutation]))
            Assert.Contains(stage.effect_host.effects, effect => effect.sd.name == row && !effect.tobedel);

        new ScriptedPlayer(game, new PlayStyle { TimeLimit = Seconds }).Play();
        Assert.Equal(LevelOutcome.Undecided, STG.level_data.Outcome);

        Build(stage);
        stage.BuildBD("DV_HOMESTEAD", STG.toGrid(stage.player_base_pos + new Vector2(-5, 4)), Fraction.PLAYER);
        stage.metal = Metal;
        if (STG.level_data.nodes.Find(node => node is Node_Resource) is { } site)
        {
            GlobalEvent.self.EVENT_NODE_CLEARED?.Invoke(site);
            GlobalEvent.self.EVENT_NODE_LOST?.Invoke(site);
        }
        var troop = stage.all_cmds.OfType<EqCmd_TROOP>().First();
        for (var i = 0; i < Recruits; i++)
            if (STG_Unit.CreateUnitWithCMD(troop, Fraction.PLAYER, stage.player_base_pos + new Vector2(3, i * 0.3f)) is { } recruit)
                stage.Damage(null, recruit, Plenty, persistent: false);
        foreach (var box in stage.unit_manager.all.Keys.Where(unit => unit.sd.name.StartsWith("BOX", StringComparison.Ordinal)).ToList())
            stage.Damage(null, box, Plenty, persistent: false);
        foreach (var soldier in stage.unit_manager.all.Keys.Where(unit => unit.IsPlayerTroop).ToList())
            if (STG_Unit.CreateUnit(SD_UNIT.dic[Foe], Fraction.MONSTER, soldier.Position.XY + new Vector2(FoeDistance, 0)) is { } foe)
                stage.Damage(null, foe, foe.unit_data.max_hp.value / 2, persistent: false);
        game.Run(3);

        return
        [
            .. stage
                .unit_manager.all.Keys.Select(unit => $"{unit.sd.name} {unit.fraction} {unit.cur_hp:0} {unit.unit_data.atk.value:0.#} {unit.unit_data.def.value:0.#}")
                .Order(),
            .. SceneHost.FindComponents<Pickable>().Select(pickup => $"{pickup.pick_content?.name} {pickup.num_mul}").Order(),
            $"{stage.metal:0} {stage.ghp:0} {stage.max_pop.value} {stage.builders.value} {stage.max_eng.value}",
            .. game.Texts,
        ];
    }

    /// <summary>Orders the first building of the loadout beside the base, free of charge.</summary>
    private static void Build(STG stage)
    {
        var order = stage.all_cmds.OfType<EqCmd_BD>().First();
        order.charger.AddCharge();
        order.CastCMD_Single((stage.player_base_pos + new Vector2(0, 4)).WithZ(), cost_res: false);
    }

    private static List<string> EffectsOf(SD_Mutation row) =>
        [
            .. new[] { row.po_effect1, row.po_effect2, row.po_effect3 }
                .Where(cell => cell?.name == "E")
                .Select(cell => cell!.GetAsString("eff")),
        ];
}
