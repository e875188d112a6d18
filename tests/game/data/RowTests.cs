/*
 * Checks how table rows turn text cells into values, and how rows find the groups, classes, medals
 * and pictures they refer to. Each test runs in its own started game and adds rows through
 * Fixture.Rows, or replaces a table through OnlyRows when shipped rows would disturb the result.
 * Cells are matched by position, so the runs of commas in the test rows matter. Where a row is
 * meant to be faulty, the test also declares the error that the game should log.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;
using Corewatch.Testing;
using static Corewatch.Game.Tests.Data.Fixture;

namespace Corewatch.Game.Tests.Data;

public sealed class RowTests : IDisposable
{
    private readonly Harness _game = Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EveryHeadNamesTheColumnsThatItsRowReads()
    {
        // Row types with an empty path are left out.
        var rowTypes = TypeRegistry.Subclasses<SDBase>().Where(type => Static<string>(type, "path") != "").ToList();

        // The fixed count keeps the loop from passing over an empty or shortened list; a new table
        // type has to raise it.
        Assert.Equal(24, rowTypes.Count);
        foreach (var type in rowTypes.Except([typeof(SD_Localization)]))
        {
            // One cell for the name and one for each column in validate_name. This length must
            // parse, and one cell fewer must throw, so the head can list neither too few nor too
            // many columns.
            string[] cells = ["t_head", .. Static<List<string>>(type, "validate_name").Select(_ => "")];
            Assert.Throws<IndexOutOfRangeException>(() => ((SDBase)Activator.CreateInstance(type)!).ParseLine(cells[..^1]));
            ((SDBase)Activator.CreateInstance(type)!).ParseLine(cells);
        }

        // The static fields belong to the generic base, which has its own copy for each row type,
        // and GetField does not return inherited static fields by default.
        static T Static<T>(Type row, string field) => (T)row.BaseType!.GetField(field)!.GetValue(null)!;
    }

    [Theory]
    [InlineData("B", "", "", MOVE_TYPE.BD, 1)]
    [InlineData("G", "", "2", MOVE_TYPE.WALKER, 1)]
    [InlineData("T", "", "", MOVE_TYPE.WALKER, 0)]
    [InlineData("B", "P(move_type=node)", "", MOVE_TYPE.SURROUND_NODE, 1)]
    [InlineData("B", "P(move_type=hover)", "", MOVE_TYPE.BD, 1)]
    public void AUnitDerivesItsMovementAndSizes(string kind, string main, string speed, MOVE_TYPE moves, int footprint)
    {
        // The kind is cell 3, the main cell 7 and the speed cell 13. A speed of 2 makes the G unit
        // a walker while its footprint stays 1, and the move type "hover" leaves the B unit at BD.
        var unit = Rows<SD_UNIT>($"t_unit,,,{kind},,,,{main},,,,,,{speed}");

        Assert.Equal((moves, footprint, 0.2f, 1f), (unit.move_type, unit.bd_size, unit.size, unit.model_scale));
    }

    [Fact]
    public void OnlyBuildingsAndMarkedMonstersAreKeptForDefence()
    {
        // M(25@num_limit=3) gives value 25 and limit 3, with the weight left at 1. The guard is
        // kept for defence by def_only and the tower by being a building with an M cell; the wall
        // has no such cell and is left out.
        var troop = Rows<SD_UNIT>(
            "t_troop,,,T,BUG,M(25@num_limit=3)",
            "t_guard,,,T,BUG,M(5@def_only)",
            "t_tower,,,B,BUG,M(9)",
            "t_wall,,,B"
        );

        Assert.Equal((25f, 1f, 3f), (troop.monster_value, troop.monster_weight, troop.num_limit));
        Assert.Equal("t_guard t_tower", SD_UNIT.dic.Values.TakeLast(4).Where(unit => unit.for_def).Names());
    }

    [Fact]
    public void ModelVariantsAddAttacksToAnEarlierBase()
    {
        // The variant ~0 comes before its base and is reported instead of added, so t_tank is the
        // first new row and the one that Rows returns.
        var tank = Rows<SD_Model>("t_tank~0,,,early", "t_tank,,,gun,0=1");
        // Loaded directly because a variant adds no row of its own, and Rows would find nothing to
        // return. Its attack joins the base from the earlier load.
        SDManager.LoadFile2<SD_Model>("t_tank~2,,,rocket,2,,,0.5,,\n");

        Assert.Equal(["gun", "rocket"], tank.model_Attackings.Select(attack => attack.des));
        Assert.Equal("t_tank", tank.model_path);
        Assert.False(SD_Model.Has("t_tank~2"));
        _game.ExpectError("Can not find original name t_tank for t_tank~0");
    }

    [Fact]
    public void DeathsAndWeaponsSkipEmptyAndCommentedCells()
    {
        // A leading slash comments an entry out, so Smoke is dropped. Y=1 alone gives the offset
        // (0, 1).
        var death = Rows<SD_Death>("t_death,,boom,1,,Blast(D=0.5@scale=2@S=9@Y=1@C),/Smoke");
        // The action cell splits at semicolons: /B and the empty piece drop out, which leaves A
        // and C.
        var weapon = Rows<SD_Weapon>("t_gun,,,,,,,,,CORPSE,,,A(x=1);/B;;C");

        Assert.Equal([new UnitDeathEffectItem("Blast", 0.5f, 2, new Vector2(0, 1), true)], death.unitDeathEffectItems);
        Assert.Equal(["A", "C"], weapon.actions0.Select(action => action.name));
        Assert.Empty(weapon.actions1);
        Assert.Equal(Fraction.CORPSE_BOTH, weapon.target);
    }

    [Fact]
    public void GroupsExpandDepthFirstAndSurviveCycles()
    {
        Rows<SD_UNIT>("a", "b", "c");
        // The cell a=inner=nothing gives a, then b and c from inner; the unknown name adds
        // nothing, and the later inner cell adds b and c again. The group idle names just itself
        // and yields no units, while endless adds a on each round until the list holds 1001.
        Rows<SD_Group>("outer,,,,a=inner=nothing,,,,,inner", "inner,,,,b,,,,c", "idle,,,,idle", "endless,,,,a=endless");

        Assert.Equal("a b c b c", Expand("outer").Names());
        Assert.Empty(Expand("idle"));
        Assert.Equal(1001, Expand("endless").Count);
        _game.ExpectError("idle contains itself");
        _game.ExpectError("填充单位过多");

        static List<SD_UNIT> Expand(string group)
        {
            List<SD_UNIT> units = [];
            SD_Group.FillWithList([group], units);
            return units;
        }
    }

    [Theory]
    [InlineData("BARREN", "BARREN", 5, "own")]
    [InlineData("ALL_RANDOM", "BARREN", 1, "BUG_RANDOM_A")]
    [InlineData("ALL_RANDOM", "LAVA", 2, "LAVA_RANDOM_B")]
    [InlineData("ALL_RANDOM", "MACHINE", 3, "MACHINE_RANDOM_C")]
    public void ALevelFindsItsGroup(string chapter, string stage, int completed, string expected)
    {
        // Both own and later name t_level, and the first one wins. In the ALL_RANDOM chapter the
        // stage picks the prefix and the number of completed levels the letter, so LAVA with 2
        // completed gives LAVA_RANDOM_B.
        OnlyRows<SD_Group>("BUG_RANDOM_A", "LAVA_RANDOM_B", "MACHINE_RANDOM_C", "own,,,t_level", "later,,,t_level");
        var logic = new BareLogic { sd_chapter = SD_Chapter.dic[chapter], level_completed = completed };

        Assert.Equal(expected, SD_Group.GetGroup(logic, Rows<SD_Level>($"t_level,,,,,{stage}"))?.name);
    }

    [Fact]
    public void CommandCellsSwitchTheirFeaturesOn()
    {
        var plain = Rows<SD_Cmd>("t_plain,,,,RD_TROOP");
        // The cells from 10 on hold the costs and then the features. Here cd=10 becomes
        // cd_recover, time=3 upgrade_time and max=4 max_use, while max_charge keeps the 1 that the
        // plain row has too.
        var full = Rows<SD_Cmd>("t_full,,,,SP,,,,,,V(metal=50@ele_ball=2),V(cd=10),V(time=3),V(max=4),V(max=1)");

        Assert.Equal((CmdBaseType.TROOP, 0f, 1f), (plain.type, plain.metal_cost, plain.max_charge));
        Assert.False(plain.use_charge || plain.use_upgrade || plain.use_use_times || plain.use_capacity);
        Assert.True(full.use_charge && full.use_upgrade && full.use_use_times && full.use_capacity);
        Assert.Equal(
            (50f, 2f, 10f, 1f, 3f),
            (full.metal_cost, full.eleball_cost, full.cd_recover, full.max_charge, full.upgrade_time)
        );
        Assert.Equal((CmdBaseType.NONE, 1, 4), (full.type, full.uses, full.max_use));
    }

    [Theory]
    [InlineData("", 1, 1)]
    [InlineData("V(init=2)", 2, int.MaxValue)]
    [InlineData("V(max=3)", 1, 3)]
    public void ATechStacksOnlyWithAStackCell(string stack, int first, int maxLevel)
    {
        // Without a stack cell the limit is one level. A cell that gives no max lifts it to
        // int.MaxValue, and one that gives no init starts at 1.
        var tech = Rows<SD_Tech>($"t_tech,,,,,,{stack}");

        Assert.Equal((first, 1, maxLevel), (tech.init_num, tech.add_num, tech.max_level));
    }

    [Fact]
    public void ClassesThatAreMissingOrOfAnotherFamilyAreReported()
    {
        Assert.Null(Rows<SD_Effect>("t_missing,,,,,,Nothing").GetEffectObject());
        Assert.Null(Rows<SD_Effect>("t_unfit,,,,,,SD_Cmd").GetEffectObject());
        Assert.Null(Rows<SD_Skill>("t_blank").GetSkillObject());
        Assert.Null(Rows<SD_Level>("t_level,,,,,,,Nothing").GenLevelDataObj());
        // A class of another family gives null here, whereas the unknown class below falls back to
        // STG_Unit.
        Assert.Null(Rows<SD_UNIT>("t_unfit,,,,,,,SD_Cmd").AddClassComponent(new SceneObject("Unit")));
        var idle = new SceneObject("Unit");
        idle.SetActive(false);
        Assert.IsType<STG_Unit>(Rows<SD_UNIT>("t_missing,,,,,,,Nothing").AddClassComponent(idle));

        _game.ExpectError("CAN NOT FIND EFFECT CLASS Type FROM Nothing");
        _game.ExpectError("CAN NOT FIND EFFECT CLASS FROM SD_Cmd");
        _game.ExpectError("Trying to GetSkillObject with empty name");
        _game.ExpectError("GenLevelDataObj ERROR: Nothing");
        _game.ExpectError("CAN NOT FIND STG_Unit CLASS FROM SD_Cmd");
        Assert.Equal(1, _game.CountLogged("CAN NOT FIND STG_Unit CLASS Type FROM Nothing"));
    }

    [Fact]
    public void ChaptersAreFilteredOptionByOption()
    {
        OnlyRows<SD_Chapter>(
            "TUT,1,,0",
            "hidden,0,,7",
            "mine,1,,3,,V(hero=A),SP",
            "theirs,1,,5,,V(hero=B),SP",
            "next,1,,1,,V(x=1),SP"
        );
        // One completed chapter meets the 1 of next but not the 3 of mine or the 5 of theirs.
        Global.AcquireData_CHAPTER("TUT").OnChapterComplete(0);
        var special = ChapterOption.TYPE(SD_Chapter.ChapterType.SP);

        Assert.Equal("TUT mine theirs next", SD_Chapter.GetChapters().Names());
        Assert.Equal("next", SD_Chapter.GetChapters(special, ChapterOption.UNLOCK(true)).Names());
        Assert.Equal("mine theirs", SD_Chapter.GetChapters(ChapterOption.UNLOCK(false)).Names());
        // TUT has no SP cell and is dropped above, where the type option comes first. With HERO
        // ahead of it TUT stays, and only theirs, which belongs to hero B, goes.
        Assert.Equal("TUT mine next", SD_Chapter.GetChapters(ChapterOption.HERO("A"), special).Names());
    }

    [Fact]
    public void MedalsAreGroupedInStepOrder()
    {
        // Gold stands before bronze in the table but has step 2, so the result must be sorted. The
        // medal of DOCTOR must not appear.
        OnlyRows<SD_Ach>("gold,HARDCORE,G,,2", "other,DOCTOR,G,,1", "kills,HARDCORE,K,,1", "bronze,HARDCORE,G,,1");

        Assert.Equal(["bronze gold", "kills"], SD_Hero.dic["HARDCORE"].GetMedalGroup().Values.Select(medal => medal.Names()));
    }

    [Fact]
    public void ACommonGroupHoldsItsHeadAndTheMembersAfterIt()
    {
        // The row t~early precedes its head and so does not join the group.
        Rows<SD_Common>("t~early,,1", "t,,1", "t~a,,2", "t~b,,3");
        var head = SD_Common.dic["t"];

        Assert.Equal("t t~a t~b", head.list_items.Names());
        // Five draws from three members give each of them once. The draw order is random, so the
        // rows are sorted by weight before comparing.
        Assert.Equal("t t~a t~b", head.GenGroupRandomWeightedMult(5).OrderBy(row => row.weight).Names());
        _game.ExpectError("Error");
        Assert.Throws<InvalidOperationException>(SD_Common.dic["t~a"].GenGroupRandomSimple);
    }

    [Fact]
    public void RowsWithoutAPictureFallBackToShippedOnes()
    {
        // The rows carry a name and nothing else, so each picture asked for has to come from a
        // fallback.
        var hero = Rows<SD_Hero>("t_hero");

        Assert.All(
            [
                hero.GetIcon(),
                hero.GetIconHex(),
                hero.GetProtrait(),
                Rows<SD_Ach>("t_ach").GetIcon(completed: true),
                Rows<SD_Level>("t_level").GetLevelIcon(),
                Rows<SD_Chapter>("t_chapter").GetChapterBG(),
                Rows<SD_Hero_Menu>("t_shop").GetIconSp(),
                .. Enum.GetValues<ConstData.MAIN_MISSION_TYPE>().Select(ConstData.GetMainMsnIcon),
            ],
            Assert.NotNull
        );
    }

    /// <summary>
    /// Adds nothing to ChapterLogic; the group test sets just the chapter and the completed count
    /// on it.
    /// </summary>
    private sealed class BareLogic : ChapterLogic;
}
