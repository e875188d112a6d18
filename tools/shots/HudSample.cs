/*
 * Starts a battle on a small painted map with its own text, weapon, unit, skill and command rows,
 * and can add a skirmish to it. Start passes AddRows to the harness as its setup step and paints
 * the ground in the level step, then adjusts the running stage through STG.self and returns the
 * harness, which its caller disposes. Fight must be given a battle that Start made, because it
 * spawns units by the row names added in AddRows.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Tools.Shots;

/// <summary>A battle with a made-up hero whose commands show every state of a button, and a skirmish to stand behind the HUD.</summary>
internal static class HudSample
{
    /// <summary>
    /// The second argument of each line is a command's name in AddRows, so the two must be renamed
    /// together. Three commands have texts here: X_RIFLE, X_TANK and X_TURRET.
    /// </summary>
    private static readonly string Texts = string.Concat(
        Harness.TextLine("CMD_NAME", "X_RIFLE", "Rifle squad", "步枪兵"),
        Harness.TextLine(
            "CMD_DES",
            "X_RIFLE",
            "Cheap, dependable infantry that fires on ground and air targets.",
            "廉价可靠的步兵，可攻击地面与空中目标。"
        ),
        Harness.TextLine("CMD_NAME", "X_TANK", "Battle tank", "主战坦克"),
        Harness.TextLine(
            "CMD_DES",
            "X_TANK",
            "A heavily armoured vehicle whose shells hit an area. It belongs at the front of the army.",
            "重装甲战车，炮弹造成范围伤害。适合站在队伍最前方。"
        ),
        Harness.TextLine("CMD_NAME", "X_TURRET", "Gun turret", "机炮塔"),
        Harness.TextLine("CMD_DES", "X_TURRET", "A fixed defence for the base and for held nodes.", "固定防御建筑。")
    );

    public static Harness Start(Studio studio)
    {
        var game = Harness.StartBattle(
            new BattleOptions
            {
                Run = studio.Options,
                Hero = "X_HERO",
                HalfSize = (30, 26),
                Scenery = true,
                Base = true,
                Setup = AddRows,
                Level = level =>
                {
                    // Both rocks stay clear of the skirmish that Fight places at x 3.5 to 11.5 and
                    // y -9.5 to -5.9, along the road.
                    level.Paint("G_PLAIN_ROAD", new(-1, -8), new(24, -6));
                    level.Paint("W_ROCK", new(-9, -4), new(-3, 3));
                    level.Paint("W_ROCK", new(10, -22), new(22, -12));
                },
            }
        );
        // Set once the battle is running, so that 240 stands in place of the metal=1000 in the
        // hero's row. It lies between prices on purpose: it pays for X_HALL at 200 but not for
        // X_TANK at 300.
        var stage = STG.self;
        (stage.metal, stage.metal_income, stage.played_time) = (240, 6, 252);
        stage.dic_cmd["X_LOCKED"].locked = true;
        // Four pods on their way hold the rifles at their limit.
        stage.dic_cmd["X_RIFLE"].pending_unit_num = 4;
        stage.cam.LookAt(new Vector3(4, -8, 0));
        return game;
    }

    public static void Fight(Harness game)
    {
        // Seven pairs: two tanks and five rifles on the left, and a bug for each on the right.
        for (var i = 0; i < 7; i++)
        {
            // Integer division puts two units in each column, and the remainder scatters their
            // heights. For i = 3, x is 3.5 + 1 * 0.8 = 4.3 and y is -8.8 + 1 * 0.7 = -8.1.
            game.Spawn(i < 2 ? "X_TANK" : "X_RIFLE", 3.5f + i / 2 * 0.8f, -8.8f + i * 7 % 5 * 0.7f);
            // The nearest bug, at (9.5, -7.7), is about 3.6 from the foremost rifle at (5.9,
            // -7.4), inside X_GUN's attack_range of 4.
            game.SpawnMonster("X_BUG", 9.5f + i % 3, -9.5f + i * 0.6f);
        }
        STG.self.BuildBD("X_TURRET", new Inctor2(1, -6), Fraction.PLAYER);
        game.Run(2.2f);
    }

    /// <summary>
    /// Rows refer to one another by name: a unit to its weapon, a command to its unit or skill, the
    /// hero to its commands. A renamed row must be changed wherever another row or Start names it.
    /// </summary>
    private static void AddRows(Harness game)
    {
        SDManager.LoadFile2<SD_Localization>(Texts);
        game.AddRow<SD_Weapon>(
            "X_GUN",
            "po_ai=TROOP",
            "po_reloader=Simple",
            "target=ENEMY",
            "attack_range=4",
            "sense_range=7",
            "reload=0.7",
            "dam=9",
            "actions0=PJT(BULLET_SHELL);DAMAGE"
        );
        game.AddUnitRow("X_RIFLE", "model=TROOPER", "weapon=X_GUN", "bd_train_time=6", "shd=3");
        game.AddUnitRow("X_TANK", "model=TANK", "weapon=X_GUN", "hp=300", "def=2", "size=0.5");
        game.AddUnitRow("X_BUG", "model=BUG", "weapon=X_GUN");
        game.AddUnitRow("X_POD", "model=DROP_POD");
        game.AddUnitRow("X_TURRET", "model=TURRET", "weapon=X_GUN", "unit_type=B", "mov_speed=0", "bd_size=1");
        game.AddUnitRow("X_HALL", "model=BASE", "unit_type=B", "mov_speed=0", "bd_size=2");
        game.AddUnitRow(
            ProvingGround.BaseRow,
            "model=BASE",
            "unit_type=B",
            "main=BD_PlayerBase",
            "mov_speed=0",
            "size=1.2",
            "bd_size=3"
        );
        game.AddRow<SD_Skill>("X_STRIKE", "main=ADD_RES(type=metal@num=50)", "mark_size=2");

        Command("X_CHIEF", "HERO", "X_TANK", "");
        // The max_unit of 4 has to equal the pending number that Start sets, or the button no
        // longer shows a reached limit.
        Command("X_RIFLE", "TROOP", "X_RIFLE", "metal=50@pop=1", "main=V(max_unit=4)");
        Command("X_TANK", "TROOP", "X_TANK", "metal=300@pop=3");
        Command("X_TURRET", "BD", "X_TURRET", "metal=100@bd_bw=1");
        Command("X_HALL", "BD", "X_HALL", "metal=200", "po_upgrade=V(metal=150@time=20)");
        Command("X_DROP", "TROOP", "X_POD", "eng=40@pop=2", "po_charges=V(cd=8@max=3)");
        Command("X_LOCKED", "TROOP", "X_BUG", "metal=80");
        Command("X_SWITCH", "SW", "X_TURRET", "");
        Command("X_PASSIVE", "PS", "X_RIFLE", "", "po_capacity=V(max=500@start=320)");
        Command("X_SKILL", "SKILL", "X_POD", "eng=25", "linked_skill=X_STRIKE", "po_uses=V(uses=2)");
        game.AddRow<SD_Hero>(
            "X_HERO",
            "po_values=V(metal=1000@eng=100@pop=24@builder=2)",
            "HERO=X_CHIEF",
            "MAIN_1=X_RIFLE",
            "MAIN_2=X_TANK",
            "MAIN_3=X_TURRET",
            "MAIN_4=X_HALL",
            "MAIN_5=X_DROP",
            "SUB_1=X_SKILL",
            "SUB_2=X_SWITCH",
            "SUB_3=X_PASSIVE",
            "SUB_4=X_LOCKED"
        );

        // Puts the three cells that all commands share before the extra ones. X_RIFLE becomes
        // type=TROOP, linked_unit=X_RIFLE, po_cost=V(metal=50@pop=1), main=V(max_unit=4); an empty
        // cost gives po_cost=V().
        void Command(string name, string type, string unit, string cost, params string[] cells) =>
            game.AddRow<SD_Cmd>(name, ["type=" + type, "linked_unit=" + unit, $"po_cost=V({cost})", .. cells]);
    }
}
