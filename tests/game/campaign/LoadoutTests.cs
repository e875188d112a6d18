/*
 * Checks how a campaign run's loadout takes, refuses, stacks and restores techs and items. A test
 * starts a harness first and then a run, since the loadout is reached through the current run.
 * Techs that the trial data lacks are added as table rows before they are offered. Some tests pass
 * the run through `Reloaded()` and assert again, so levels, uses and the stats derived from them
 * must survive storage.
 */
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Testing;
using static Corewatch.Game.Tests.Levels.Trial;

namespace Corewatch.Game.Tests.Campaign;

public class LoadoutTests
{
    /// <summary>
    /// Evaluated on each access, so after `NewRun` or `Reloaded` it reads the run that is current
    /// then, not one kept from before.
    /// </summary>
    private static CP_HeroData Loadout => Run.heroData;

    [Fact]
    public void A_tech_applies_its_upgrades_by_level_also_after_a_reload()
    {
        using var game = Start();
        var armor = SD_Tech.dic["TRIAL_ARMOR"];
        static float Hp() => Loadout.GetCmd("base")!.unit_main!.max_hp.value;
        NewRun();

        Loadout.AddTech(armor);
        Assert.Equal(120, Hp());
        // Level 1 gives 120 HP and each further level 10 more: the second and third adds reach 140
        // at level 3, and the fourth changes nothing.
        for (var i = 0; i < 3; i++)
            Loadout.AddTech(armor);
        Reloaded();
        Assert.Equal((140f, TECH_CHECK_RESULT.LEVEL_MAX), (Hp(), Loadout.CheckTech(armor)));

        Loadout.hero_techs[0].DownGrade();
        Assert.Equal(130, Hp());
        Loadout.RemoveTech(Loadout.hero_techs[0]);
        Assert.Equal((100f, 0), (Hp(), Loadout.dic_tech.Count));
    }

    [Fact]
    public void A_tech_with_a_unique_id_keeps_its_level_after_a_reload()
    {
        using var game = Start();
        var hull = game.AddRow<SD_Tech>(
            "HULL",
            "po_require=V(unique=HULL)",
            "po_stack=V(init=2@add=1@max=3)",
            "target_cmd=BASE",
            "link_cmd_up=TRIAL_ARMOR"
        );
        NewRun().heroData.AddTech(hull);
        // The tech's own unique id refuses it a second time, so it rises only by an upgrade.
        Loadout.AddTech(hull);
        Loadout.hero_techs[0].Upgrade();

        Reloaded();
        // Level 2 gives 100 + 20 + 10 = 130 HP, so the level must be restored and applied too.
        Assert.Equal(2, Assert.Single(Loadout.hero_techs).tech_level);
        Assert.Equal(130, Loadout.GetCmd("BASE")!.unit_main!.max_hp.value);
    }

    [Theory]
    [InlineData("TRIAL_B", "", TECH_CHECK_RESULT.OK)]
    [InlineData("base", "", TECH_CHECK_RESULT.CMD_NOT_MATCH)]
    [InlineData("0", "", TECH_CHECK_RESULT.CMD_NOT_MATCH)]
    [InlineData("BASE", "V(require=MAIN_2)", TECH_CHECK_RESULT.CMD_NOT_MATCH)]
    [InlineData("BASE", "V(require=0)", TECH_CHECK_RESULT.CMD_NOT_MATCH)]
    [InlineData("BASE", "V(unique=HULL)", TECH_CHECK_RESULT.UNIQUE_CONFLICT)]
    [InlineData("BASE", "V(@no_stg)", TECH_CHECK_RESULT.OK)]
    public void A_tech_is_checked_against_the_loadout(string target, string require, TECH_CHECK_RESULT expected)
    {
        using var game = Start();
        // The held tech makes the `unique=HULL` case conflict: the offered one has another name,
        // so only the shared id can refuse it.
        NewRun().heroData.AddTech(Tech(game, "HELD", "BASE", "V(unique=HULL)"));
        var tech = Tech(game, "OFFERED", target, require);

        Assert.Equal(expected, Loadout.CheckTech(tech));
        // Called whatever the check returned, because `AddTech` itself must turn a refused tech
        // away and leave only the held one.
        Loadout.AddTech(tech);
        Assert.Equal(expected == TECH_CHECK_RESULT.OK ? 2 : 1, Loadout.hero_techs.Count);
    }

    [Fact]
    public void A_battle_keeps_the_campaign_map_techs_that_it_would_not_offer()
    {
        using var game = Start();
        var tech = Tech(game, "MAP_ONLY", "BASE", "V(@no_stg)");
        var test = Test();
        test.techs = [tech.name];
        game.Play(test);

        // The same requirement passes in the campaign loadout above; the battle's loadout refuses
        // it on a check, yet holds it because the level's own list brought it in.
        Assert.Equal(TECH_CHECK_RESULT.NO_STG, Level.temp_hero!.CheckTech(tech));
        Assert.Same(tech, Assert.Single(Level.temp_hero.hero_techs).sd);
        Assert.Equal(
            ["TRIAL_CORE", "TRIAL_A", "TRIAL_B", "TRIAL_C", "TRIAL_PASSIVE"],
            STG.self.all_cmds.Select(cmd => cmd.sd.name)
        );
    }

    [Fact]
    public void Items_stack_up_to_their_limit_and_a_sixth_kind_is_refused()
    {
        using var game = Start();
        NewRun();

        // Kind 0 comes three times and ends at 4 uses, where a kind taken once has 2, and kind 5
        // finds five slots filled.
        foreach (var kind in new[] { 0, 1, 2, 3, 4, 5, 0, 0 })
            Run.AcquireReward(new Item(Item.ResType.FIXED_CMD_ITEM) { sd_cmd = SD_Cmd.dic["TRIAL_ITEM" + kind] });

        Assert.Equal(100, Loadout.eq_item[0].charger.cur_cd);
        Assert.Equal([4, 2, 2, 2, 2], Reloaded().heroData.eq_item.Select(item => item.use_times_manager!.uses_left));
        Assert.False(Loadout.CanEquipItem(SD_Cmd.dic["TRIAL_ITEM5"]));

        // With its table row gone, the stored item cannot be resolved, so the reload drops that
        // one and keeps the other four.
        SD_Cmd.dic.Remove("TRIAL_ITEM1");
        Assert.Equal(4, Reloaded().heroData.eq_item.Count);
    }

    [Fact]
    public void Switching_groups_falls_back_to_the_first_command_of_a_short_slot()
    {
        using var game = Start();
        NewRun().heroData.SwitchGroup(1);
        Assert.Equal([false, true, true], new[] { "TRIAL_A", "TRIAL_B", "TRIAL_C" }.Select(name => Loadout.GetCmd(name)!.enable));
    }

    [Theory]
    [InlineData(Item.ResType.HERO_TECH)]
    [InlineData(Item.ResType.RD_HERO_TECH)]
    [InlineData(Item.ResType.FIXED_HERO_TECH)]
    [InlineData(Item.ResType.METAL)]
    public void A_reward_with_nothing_to_grant_calls_back_at_once(Item.ResType kind)
    {
        using var game = Start();
        // An empty table leaves the three tech kinds nothing to draw. No frame is stepped before
        // the count is read, so the callback must run inside the call.
        SD_Tech.Clear();
        var calls = 0;
        NewRun().RedeamRewardWithUI(new Item(kind), () => calls++);
        Assert.Equal(1, calls);
    }

    private static SD_Tech Tech(Harness game, string name, string target, string require) =>
        game.AddRow<SD_Tech>(name, "target_cmd=" + target, "po_require=" + require, "link_cmd_up=TRIAL_ARMOR");
}
