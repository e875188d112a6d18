/*
 * Gives each test its own running battle with a few known rows, and helpers that turn row cells
 * into commands. Make only creates a command, Give also adds it to the player, and the skill,
 * troop and hero helpers go through Give. Casts and selections then act on the battle held in
 * STG.self. Two test classes at the end take the place of real content: a weapon action that
 * collects itself and a command effect that keeps a diary of its hooks.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Commands;

/// <summary>A running battle with 1000 metal, a troop row, a tower row and a weapon that only records its shots.</summary>
public abstract class CommandFixture : IDisposable
{
    protected const float Frame = 1 / 60f;

    protected CommandFixture(BattleOptions? options = null)
    {
        // The rows below name classes of this assembly, so the game has to be told to search it.
        // Any Run that the caller set in the options is replaced.
        Game = Harness.StartBattle((options ?? new()) with { Run = new() { Assemblies = [typeof(CommandFixture).Assembly] } });
        // The game creates the weapon actions itself, so they reach this test's list through a
        // static property. It has to be set again for each battle, or shots would land in an
        // earlier test's list.
        WeaponActionRECORD_SHOT.Shots = Shots;
        Game.AddRow<SD_Weapon>("SHOT", "target=MONSTER", "dam=7", "actions0=RECORD_SHOT");
        Game.AddRow<SD_Effect>("DIARY", "time_type=fixed", $"class_name={nameof(DiaryCmdEffect)}");
        Game.AddRow<SD_Effect>("MARK", $"class_name={nameof(UnitEffect)}");
        Game.AddUnitRow("RIFLE");
        // A size of 2 covers four tiles; the building tests count on that number.
        Game.AddUnitRow("TOWER", "unit_type=BD", "mov_speed=0", "bd_size=2");
    }

    protected static STG Stage => STG.self;
    protected static int ReservedPop => Stage.unit_manager.temp_unit_pop;

    protected Harness Game { get; }
    protected List<WeaponAction> Shots { get; } = [];

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static Vector3 At(float x, float y) => new(x, y, 0);

    protected static void Cast(EqCmd cmd, float x = 0, float y = 0) => cmd.CastCMD(At(x, y), max_use: false, auto_offset: false);

    protected static List<string> DiaryOf(EqCmd cmd) => cmd.effect_host.GetEffect<DiaryCmdEffect>()!.Entries;

    /// <summary>
    /// Height is ignored, and the small extra margin absorbs float rounding.
    /// </summary>
    protected static void AssertNear(Vector2 expected, Vector3 actual, float within) =>
        Assert.InRange(expected.DistanceTo(actual.XY), 0, within + 0.001f);

    /// <summary>Makes a command that no battle knows of.</summary>
    protected EqCmd Make(string name, params string[] cells) =>
        EqCmd.CreateFromEqSD(Game.AddRow<SD_Cmd>(name, cells), CmdPurpose.HERO_MAIN)!;

    /// <summary>Gives the player a command.</summary>
    protected EqCmd Give(string name, params string[] cells)
    {
        var cmd = Make(name, cells);
        // The category is SKILL whatever the row's type, and use_start is set because the battle
        // is already running.
        Stage.AddCmdByCategory(cmd, CMD_CATEGORY.SKILL, use_start: true);
        return cmd;
    }

    protected EqCmd GiveSkill(string main, params string[] cells)
    {
        // The name comes from the number of commands in the battle. Each skill is added right
        // away, so the next one gets a different name.
        var name = "SKILL_" + Stage.dic_cmd.Count;
        Game.AddRow<SD_Skill>(name, "main=" + main, "weapon=SHOT", "mark_size=2");
        return Give(name, ["type=SKILL", "linked_skill=" + name, .. cells]);
    }

    /// <summary>Gives the player a hero command and waits for the hero.</summary>
    protected EqCmd_HERO GiveHero(string unit = "RIFLE")
    {
        var cmd = (EqCmd_HERO)Give("CHIEF", "type=HERO", "linked_unit=" + unit, "cmd_effects=DIARY");
        // The hero is not created while this is set, so clearing it has to come before the wait.
        cmd.pause_hero_create = false;
        Game.RunUntil(() => Stage.hero_unit != null && !Stage.hero_unit.activating);
        return cmd;
    }

    /// <summary>Gives the player a troop command and waits for its units, which join the army.</summary>
    protected EqCmd GiveTroops(int count, params string[] cells)
    {
        var cmd = Give("SQUAD", ["type=TROOP", "linked_unit=RIFLE", $"main=V(freeDrop={count})", .. cells]);
        // Free drops arrive over time. The wait asks for the exact number, so a row that yields
        // more at once would never satisfy it.
        Game.RunUntil(() => cmd.reg_units.Count == count);
        return cmd;
    }

    protected static CMN_BTN Select(EqCmd cmd)
    {
        // A bare button with the command attached is enough for a selection. It becomes the
        // selected button before the command is told, and the tests check that it is cleared
        // again.
        var button = new SceneObject("Button").Add<CMN_BTN>();
        button.data_cmd = cmd;
        Stage.selected_button = button;
        cmd.OnButtonSelect();
        return button;
    }
}

/// <summary>
/// Weapon rows find this class by the part of its name after WeaponAction. Its call hits nothing
/// and only stores the action, from which tests read the weapon row and the damage.
/// </summary>
public sealed class WeaponActionRECORD_SHOT : WeaponAction
{
    internal static List<WeaponAction> Shots { get; set; } = [];

    public override void Call() => Shots.Add(this);
}

/// <summary>Writes down the hooks that it gets, and refuses its command on request.</summary>
public sealed class DiaryCmdEffect : CmdEffect
{
    /// <summary>
    /// Kept in call order, so tests can check sequences such as off before end.
    /// </summary>
    public List<string> Entries { get; } = [];
    public bool LacksTech { get; set; }
    public bool Forbids { get; set; }

    public override void LevelStart() => Entries.Add("start");

    public override void Activate() => Entries.Add("on");

    public override void Deactivate() => Entries.Add("off");

    public override void LevelEnd() => Entries.Add("end");

    /// <summary>
    /// A false answer makes the command report LOCKED, the same result as its own lock.
    /// </summary>
    public override bool HasTech() => !LacksTech;

    /// <summary>
    /// A false answer gives CMD_EFFECT, which is reported only when no other reason to refuse is
    /// left.
    /// </summary>
    public override bool CanUse() => !Forbids;
}
