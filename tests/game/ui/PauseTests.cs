using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Storage;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.UI;

public sealed class PauseTests : IDisposable
{
    private readonly Harness _game = Harness.StartBattle();

    private static UI_CP_POP_PAUSE Window => UI_Manager.self.pop_up_pause_cp;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EscapePausesThenClosesTheOptionsThenResumes()
    {
        PressEscape();
        var clock = STG.self.played_time;
        Choose("Options");
        Assert.False(_game.Shows("Language"));
        _game.Click("Battle");
        _game.Click(UI_Manager.self.popup_option.toggle_layout1);
        var barBefore = STG.self.ui.bottom_cmds;

        PressEscape();
        Assert.False(UI_Manager.self.IsOpening(UI_Manager.PATH_OPTION));
        Assert.Contains("\"layout_selected\":1", Preferences.GetString("SAVE_SETTING"));
        Assert.NotSame(barBefore, STG.self.ui.bottom_cmds);
        Assert.Equal(clock, STG.self.played_time);

        PressEscape();
        Assert.False(UI_Manager.self.IsOpening(UI_Manager.PATH_PAUSE_CP));
        Assert.True(STG.self.played_time > clock);
    }

    [Fact]
    public void InABattleTheOptionsGeneralPageDropsTheLanguageRowAndTheWindowShrinksBelowIt()
    {
        PressEscape();
        Choose("Options");
        var window = UI_Manager.self.popup_option.panel!;
        Rect Shown(string tab)
        {
            _game.Click(tab);
            _game.Step();
            var frame = window.Rect.ScreenBounds;
            var labels = window.GetAllInChildren<Label>().Where(label => label.Object.IsActive && label.Text != "");
            Assert.All(labels, label => Assert.True(label.Rect.ScreenBounds.Bottom > frame.Bottom, label.Text));
            return frame;
        }

        var general = Shown("General");
        var battle = Shown("Battle");
        var keys = Shown("Hot keys");

        Assert.False(_game.Shows("Language"));
        Assert.Equal(battle, keys);
        Assert.Equal(battle.Top, general.Top, 0.5f);
        Assert.InRange(battle.Height - general.Height, 40, 80);
    }

    [Fact]
    public void TheOptionsStackAboveThePauseWindowAndTheCancelKeyClosesThemFirst()
    {
        PressEscape();
        Choose("Options");
        Assert.True(UI_Manager.self.IsOpening(UI_Manager.PATH_OPTION));

        PressEscape();
        _game.Run(0.3f);
        Assert.False(UI_Manager.self.IsOpening(UI_Manager.PATH_OPTION));
        Assert.True(UI_Manager.self.IsOpening(UI_Manager.PATH_PAUSE_CP) && STG.self.paused);

        PressEscape();
        _game.Run(0.3f);
        Assert.False(UI_Manager.self.IsOpening(UI_Manager.PATH_PAUSE_CP) || STG.self.paused);
    }

    [Theory]
    [InlineData(true, "BARREN", "ANY", "Map,Restart level,Give up campaign")]
    [InlineData(true, "BARREN", "EMPTY", "Map")]
    [InlineData(true, "TUT", "ANY", "Map,Restart level,Skip this lesson")]
    [InlineData(false, "BARREN", "ANY", "Items,Give up campaign")]
    [InlineData(false, "TUT", "ANY", "Items,Skip the tutorial")]
    public void TheMenuOffersWhatFitsThePlace(bool inBattle, string chapter, string level, string expected)
    {
        (_game.Ground.cpscript.cp_logic.sd_chapter, _game.Ground.sd_level.name) = (SD_Chapter.dic[chapter], level);
        if (!inBattle)
            _game.LeaveBattle();

        Window.Show();

        string[] always = ["Paused", "Menu", "Techs", "Options", "Help", "Main menu"];
        Assert.Equal(expected.Split(','), Window.Object.GetAllInChildren<Label>().Select(label => label.Text).Except(always));
    }

    [Fact]
    public void GivingUpLosesTheLevelOnlyOnceConfirmed()
    {
        PressEscape();
        Choose("Give up campaign");
        PressEscape();
        Assert.Null(_game.Ground.Won);

        Choose("Give up campaign");
        Choose("Confirm");

        Assert.False(_game.Ground.Won);
        Assert.False(STG.self.paused);
    }

    [Fact]
    public void TheEscapeThatClosesAPopupDoesNotAlsoPause()
    {
        UI_Manager.self.popup_general.Show("News");
        _game.WaitForWindows();

        PressEscape();

        Assert.True(UI_Manager.self.IsStackEmpty());
        Assert.False(STG.self.paused);
    }

    [Fact]
    public void AKeyReboundDuringThePauseSelectsItsSlotAfterwards()
    {
        _game.AddUnitRow("SQUAD");
        var command = Command("SQUAD", "type=TROOP", "linked_unit=SQUAD");
        STG.self.AddCmdByCategory(command, CMD_CATEGORY.ITEM, true);
        PressEscape();
        Choose("Options");
        _game.Click("Hot keys");
        var rows = UI_Manager.self.popup_option.Object.GetAllInChildren<UI_Hotkey_Item>();
        _game.Click(rows.Single(row => row.hotkey == SaveData_Key.HotKeys.CMD_1).input);
        _game.Press(Key.Q);
        PressEscape();
        PressEscape();

        _game.Press(Key.Q);

        Assert.Same(command, STG.self.selected_button?.data_cmd);
    }

    [Fact]
    public void ATabOfAReopenedWindowSwitchesOnce()
    {
        for (var i = 0; i < 3; i++)
            PressEscape();
        List<int> switches = [];
        Window.tab_group.Event_OnPageSwitch = switches.Add;

        _game.Click("Techs");

        Assert.Equal([1], switches);
        Assert.Equal([false, true, false], Window.tab_group.pages.Select(page => page.IsRunning));
    }

    [Fact]
    public void TechsAreGroupedByCommandAndDescribedOnAClick()
    {
        var hero = _game.Ground.cpscript.heroData;
        foreach (var (tech, command, level) in new[] { ("A", "GUN", 1), ("B", "WALL", 2), ("C", "GUN", 3) })
        {
            hero.dic_cmd.TryAdd(command, Command(command));
            hero.hero_techs.Add(
                new HeroTech(_game.AddRow<SD_Tech>(tech, $"target_cmd={command}", $"link_cmd_up={tech}"), hero)
                {
                    tech_level = level,
                }
            );
            _game.AddText("TECH_NAME", tech, $"Tech {tech}");
            _game.AddText("TECH_DES", tech, "Better");
        }
        PressEscape();
        _game.Click("Techs");

        var rows = Window
            .Object.GetAllInChildren<UI_HERO_TECH_LIST_ITEM>()
            .ConvertAll(row => row.Object.GetAllInChildren<UI_TECH_BTN>());
        Assert.Equal(
            ["A,C3", "B2"],
            rows.Select(row => string.Join(',', row.Select(tech => tech.data_dynamic!.sd.name + tech.txt_level.Text)))
        );
        _game.Click(rows[0][1]);
        Assert.Equal("Tech C", POP_TECH_INFO.Window.txt_tech_name.Text);
    }

    [Fact]
    public void AnItemIsDiscardedFromItsCardOnTheCampaignMap()
    {
        var hero = _game.Ground.cpscript.heroData;
        _game.LeaveBattle();
        hero.AddCmdByCategory(Command("KIT"), CMD_CATEGORY.ITEM);
        Window.Show();
        Window.SetPage_Item();
        _game.WaitForWindows();

        _game.Click(Window.page_skillitem.cmd_renderer.render_ui[0]);
        _game.WaitForWindows();
        Choose("Discard");
        Choose("Confirm");

        Assert.Empty(hero.eq_item);
        Assert.False(Window.page_skillitem.cmd_renderer.render_ui[0].hasData());
        Assert.False(UI_Manager.self.IsOpening(UI_Manager.PATH_CMD_INFO));
    }

    private EqCmd Command(string name, params string[] cells)
    {
        _game.AddText("CMD_NAME", name, name);
        _game.AddText("CMD_DES", name, name);
        return EqCmd.CreateFromEqSD(_game.AddRow<SD_Cmd>(name, ["type=PS", .. cells]), CmdPurpose.ITEM_COMMON)!;
    }

    private void PressEscape()
    {
        _game.Press(Key.Escape);
        _game.WaitForWindows();
    }

    private void Choose(string text)
    {
        _game.Click(text);
        _game.WaitForWindows();
    }
}
