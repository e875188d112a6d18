/*
 * Puts each shipped enemy row into a battle of its own and checks that it hurts a foe or does its
 * job, then dies and leaves the field. Rows reads the names from the content files, Field sets up
 * the monster with an ally, a corpse and foes, and the Jobs and Sequels tables hold what to wait
 * for while it lives and after it dies. The remaining tests follow single behaviours, such as
 * spoils, revival, hatching and waking, in more detail.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Units;

/// <summary>Every shipped row of the enemy races, in a live battle.</summary>
public class MonsterSweepTests
{
    /// <summary>
    /// The limit applies to each wait on its own, not to the whole test.
    /// </summary>
    private const float Patience = 25;
    private const string Bystander = "BYSTANDER";

    /// <summary>Unarmed rows that only stand where a level puts them.</summary>
    private static readonly string[] Idle = ["BD_BUG_RIBS", "MSN_BUG_EGG", "BOSS_BUG_EGG", "DV_STONE_CAIRN"];

    /// <summary>What shows that a living monster does more than hurt the player.</summary>
    private static readonly Dictionary<string, Func<Field, bool>> Jobs = new()
    {
        ["T_BUG_MELEE_SMALL"] = field => field.Monster.move is { is_collider: false },
        ["T_BUG_HEALER"] = field => field.AllyHealed,
        ["T_BUG_WEAVER"] = field => field.Foes.Any(foe => Carries(foe, "STUCK")),
        ["T_BUG_SHOCK_ELITE"] = field => field.Foes.Any(foe => Carries(foe, "DAZZLE")),
        ["T_BUG_BOMB"] = field => field.Monster.dead,
        ["T_BUG_BOMB_ELITE"] = _ => Count("T_BUG_BOMB") > 0,
        ["T_BUG_SELF_HEAL"] = field => field.Monster.reduced_hp == 0,
        ["BD_BUG_NEST"] = _ => Count("T_BUG_MELEE_SMALL") == 4,
        ["BD_BUG_FRONDS"] = field => field.AllyHealed,
        ["BD_BUG_EGG"] = _ => Count("T_BUG_") == 1,
        ["BOSS_BUG_TUNNEL"] = _ => Count("T_BUG_MELEE_SMALL") == 3,
        ["BOSS_BUG_QUEEN"] = _ => Count("BD_BUG_EGG") > 0,
        ["BOSS_BUG_MASTER_BRAIN"] = field => !field.Monster.unit_data.targetable.value,
        ["T_STONE_FIRE"] = field => field.Foes.Any(foe => Carries(foe, "BURNING")),
        ["T_STONE_PRIEST"] = _ => Count(Bystander) == 2,
        ["T_STONE_WARD"] = field => field.Ally.unit_data.def.value > 0,
        ["BD_STONE_TOTEM"] = field => field.Ally.unit_data.atk_speed_mul.value > 1,
        ["BOSS_STONE_GATE"] = _ => Count("T_STONE_MELEE") > 0,
        ["T_MAC_REPAIR"] = field => field.AllyHealed,
        ["T_MAC_SHIELD"] = field => field.Ally.cur_shd > 0,
        ["BD_MAC_RELAY"] = field => Carries(field.Ally, "MAC_SPOTTED"),
        ["T_MAC_CARRIER"] = _ => Count("CORPSE_Machine") > 0,
        ["T_BUG_GULPER"] = field => Carries(field.Monster, "BUG_FULL") && field.Foes.Any(foe => Carries(foe, "BUG_SWALLOWED")),
        ["T_BUG_PARASITE"] = field => field.Foes.Any(foe => foe.fraction == Fraction.MONSTER),
        ["T_BUG_DELVER"] = field => !field.Monster.unit_data.targetable.value,
        ["T_STONE_BINDER"] = field => field.Foes.Any(foe => Carries(foe, "STONE_BOUND")),
        ["T_STONE_HEXER"] = field =>
            field.Foes.Any(foe => Carries(foe, "STONE_HEXED")) && field.Monster.unit_ai?.reloader?.active_by_script == false,
        ["T_MAC_JAMMER"] = field => field.Foes.Any(foe => foe.fraction == Fraction.MONSTER),
        ["T_MAC_DYNAMO"] = field => field.Ally.reduced_eng == 0,
        ["T_MAC_MARSHAL"] = field => Carries(field.Ally, "TRIGGER_WHEN_NEAR"),
        ["T_STONE_ORACLE"] = field => Carries(field.Ally, "RD_FRENZIED"),
    };

    /// <summary>What shows that a monster's death has its sequel.</summary>
    private static readonly Dictionary<string, Func<Field, bool>> Sequels = new()
    {
        ["BD_BUG_SAC"] = _ => Count("T_BUG_MELEE_SMALL") == 2,
        ["T_STONE_SELF_REVIVE"] = _ => Count("T_STONE_SELF_REVIVE") == 1,
        ["T_STONE_SPLIT"] = _ => Count("T_STONE_SMALL") == 3,
        ["BD_STONE_CRYSTAL"] = field => field.Ally.reduced_hp > Field.AllyWound,
        ["T_MAC_CARRIER"] = _ => Count("T_MAC_") == 4,
        ["BD_MAC_FUEL"] = field => field.Ally.reduced_hp > Field.AllyWound,
    };

    /// <summary>
    /// The first field of each line is the row name; empty lines and those starting with # are
    /// skipped. A row added to one of these files becomes a test case by itself, while a new file
    /// must be added to the list.
    /// </summary>
    public static TheoryData<string> Rows() =>
        [
            .. new[] { "bugs", "stone", "machines", "grapplers", "specialists" }
                .SelectMany(race => Engine.Assets.Content.ReadText($"sd/unit/{race}.csv")!.Split('\n'))
                .Where(line => line != "" && line[0] != '#')
                .Select(line => line.Split(',')[0]),
        ];

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_monster_fights_or_does_its_job_and_dies_cleanly(string name)
    {
        using var game = Harness.StartBattle(new() { Base = false });
        game.FrameSeconds = 1 / 30f;
        var field = new Field(game, name);
        var row = field.Monster.sd;
        Assert.NotNull(row.GetMonsterIcon());
        Assert.True(SD_Localization.Has($"UNIT_NAME/{name}"));

        // A weapon that targets anything but the enemy does not count as fighting, so such a row
        // needs an entry in one of the tables.
        var fights = row.weapon != "" && SD_Weapon.dic[row.weapon].target == Fraction.ENEMY;
        Assert.True(fights || Jobs.ContainsKey(name) || Sequels.ContainsKey(name) || Idle.Contains(name), "It has no job.");
        // The fight is waited for before the job, so a job's condition is first looked at once a
        // foe has been hurt.
        if (fights)
            game.RunUntil(() => field.Foes.Any(foe => foe.reduced_hp > 0), Patience);
        if (Jobs.TryGetValue(name, out var job))
            game.RunUntil(() => job(field), Patience);

        // The monster may be dead already: the job of T_BUG_BOMB is done only when it is.
        field.Monster.Die();
        // Sequels are judged after the monster has been released. For T_STONE_SELF_REVIVE, the one
        // living unit counted is therefore a successor and not the monster itself.
        game.RunUntil(() => field.Monster.released, Patience);
        if (Sequels.TryGetValue(name, out var sequel))
            game.RunUntil(() => sequel(field), Patience);
        // Shots and pools outlive their owner's object.
        game.Run(4);
        Assert.DoesNotContain(field.Monster, STG.self.unit_manager.all.Keys);
    }

    /// <summary>What the player gets for a kill, beyond the kill.</summary>
    [Theory]
    [InlineData("T_MAC_CARRIER", 25, "")]
    [InlineData("T_STONE_FIRE_ELITE", 0, "S_BURN_ITEM")]
    [InlineData("T_MAC_LASER_ELITE", 0, "S_EMP_ITEM")]
    public void A_monster_killed_by_the_player_leaves_its_spoils(string name, float metal, string item)
    {
        using var game = Harness.StartBattle(new() { Base = false });
        var (killer, monster) = (game.Spawn("T_MARINE", -3), game.SpawnMonster(name));
        var before = STG.self.metal;
        // Each shield point stops one hit.
        for (var hit = 0; hit < 20 && !monster.dead; hit++)
            STG.self.Damage(killer.wp_data, monster, 99999, persistent: false);
        game.Run(1);
        // Metal is compared with the amount before the kill, so only the gain counts: 25 for the
        // carrier and nothing for the other two.
        Assert.Equal(before + metal, STG.self.metal, 0.01f);
        Assert.Equal(item != "", SceneHost.FindComponents<Pickable>().Any(pickup => pickup.pick_content?.name == item));
    }

    [Fact]
    public void Troops_sent_to_a_Cairns_heart_break_it_and_the_Cairn_stays_down()
    {
        using var game = Harness.StartBattle(new() { Base = false });
        game.SpawnMonster("T_STONE_SELF_REVIVE", 6).Die();
        STG_Unit? heart = null;
        // The condition stores the heart it finds, so the unit that ends the wait is the one
        // tapped below.
        game.RunUntil(() => (heart = Hearts().FirstOrDefault()) != null, 5);
        STG_Unit[] troops = [game.Spawn("T_MARINE", -2, 1), game.Spawn("T_MARINE", -2, -1)];
        game.Step();

        game.Tap(heart!.Position.X, heart.Position.Y);
        Assert.Same(heart, STG.self.focus_target);
        Assert.All(troops, troop => Assert.Same(heart, troop.unit_ai!.battle_target));
        game.RunUntil(() => heart.dead, 12);
        // These further 20 seconds give the Cairn time to come back, so that a late revival would
        // fail the count below.
        game.Run(20);
        Assert.Equal(0, Count("T_STONE_SELF_REVIVE"));
        Assert.Empty(Hearts());

        // The query runs over the living units anew at each use, so the last check sees the field
        // as it is by then.
        static IEnumerable<STG_Unit> Hearts() =>
            STG.self.unit_manager.all.Keys.Where(unit => !unit.dead && unit.sd.name == "DV_STONE_CAIRN");
    }

    [Fact]
    public void A_brood_sac_left_alone_hatches_and_bursts()
    {
        using var game = Harness.StartBattle(new() { Base = false });
        var sac = game.SpawnMonster("BD_BUG_SAC");
        // The two runs bracket the hatching: nothing may be out after 89 seconds, and all must
        // have happened by 91.
        game.Run(89);
        Assert.Equal(0, Count("T_BUG_MELEE_SMALL"));
        game.Run(2);
        Assert.True(sac.dead);
        // Two come from the hatching and two from the burst, the same two that Sequels expects
        // when the sac is killed.
        Assert.Equal(2 + 2, Count("T_BUG_MELEE_SMALL"));
    }

    [Fact]
    public void A_sleeping_eye_holds_its_fire_until_it_is_struck()
    {
        using var game = Harness.StartBattle(new() { Base = false });
        game.AddUnitRow("FOE", "hp=100000");
        var (eye, foe) = (game.SpawnMonster("BD_STONE_SLEEPER"), game.Spawn("FOE", 3));
        // The foe stands only 3 away all this time, so it is not distance that keeps the eye
        // quiet.
        game.Run(5);
        Assert.Equal(0, foe.reduced_hp);
        // A single point of damage is enough to wake it; the foe is named as the source through
        // its weapon data.
        STG.self.Damage(foe.wp_data, eye, 1, persistent: false);
        game.RunUntil(() => foe.reduced_hp > 0, 5);
        Assert.Null(eye.effect_host.GetEffect("STONE_DORMANT"));
    }

    [Fact]
    public void A_burst_nest_lets_out_a_brood()
    {
        using var game = Harness.StartLevel("BUG_ASSAULT");
        var nest = game.SpawnMonster("BD_BUG_NEST", STG.self.player_base_pos.X + 12, STG.self.player_base_pos.Y);
        game.Run(1);
        // The count is taken with the nest standing for a second, so bugs it let out while alive
        // are not credited to its death.
        var count = STG.self.unit_manager.monster.Count;
        nest.Die();
        game.Run(3);
        Assert.True(STG.self.unit_manager.monster.Count > count, "Nothing came out.");
    }

    private static bool Carries(STG_Unit unit, string effect) => unit.effect_host.GetEffect(effect) != null;

    /// <summary>
    /// Names are matched by their beginning, so "T_MAC_" counts every living machine troop, and
    /// "T_STONE_MELEE" takes in T_STONE_MELEE_ELITE too. The dead are left out even while they are
    /// still listed.
    /// </summary>
    private static int Count(string prefix) =>
        STG.self.unit_manager.all.Keys.Count(unit => !unit.dead && unit.sd.name.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>A scratched monster, a wounded and drained ally and a corpse beside it, and unarmed foes near and far.</summary>
    private sealed class Field
    {
        /// <summary>
        /// The wound is half of the ally's 1000 health, which leaves room both ways: less damage
        /// than this means it was healed, more means a sequel hurt it.
        /// </summary>
        public const float AllyWound = 500;

        public readonly STG_Unit Monster;
        public readonly STG_Unit Ally;
        public readonly STG_Unit[] Foes;

        public Field(Harness game, string name)
        {
            game.AddUnitRow("FOE", "hp=100000");
            // The bystander has what the jobs work on: health, a shield, energy and a corpse. The
            // row must exist before the first one is spawned below.
            game.AddUnitRow(Bystander, "hp=1000", "shd=5", "eng=5", "unit_race=STONE", "gen_corpse=+");
            Monster = game.SpawnMonster(name);
            // The scratch gives T_BUG_SELF_HEAL something to mend; its job is done when this is
            // back at 0.
            Monster.reduced_hp = 10;
            Ally = game.SpawnMonster(Bystander, -1.5f);
            (Ally.reduced_hp, Ally.reduced_shd, Ally.reduced_eng) = (AllyWound, 5, 3);
            // This one dies at once to leave the corpse. T_STONE_PRIEST's job waits for two living
            // bystanders, the ally and one more, and the dead one does not count.
            game.SpawnMonster(Bystander, -2, 1).Die();
            // The foes stand at about 2.9, 3.5 and 5 from the origin, so monsters of different
            // reach find one.
            Foes = [game.Spawn("FOE", 2.9f), game.Spawn("FOE", 3.4f, 0.6f), game.Spawn("FOE", 5)];
        }

        public bool AllyHealed => Ally.reduced_hp < AllyWound;
    }
}
