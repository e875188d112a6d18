/*
 * Runs the debug pop-up inside a live game and checks which pages it offers in each scene, that
 * its buttons change the running stage, and that its keys obey the debug flag. A test starts its
 * own harness, opens the window, clicks buttons by their visible label and then reads the game's
 * singletons to see the effect. The two helper properties look the window up on each read, so they
 * follow whichever game is running and need one to be up.
 */
using Corewatch.Engine.Input;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.DevTools;
using Corewatch.Game.Stage;
using Corewatch.Game.Tests.Campaign;
using Corewatch.Game.UI;
using Corewatch.Testing;
using static Corewatch.Game.Tests.Levels.Trial;

namespace Corewatch.Game.Tests.DevTools;

public class DebugPopupTests
{
    private static UIPOPUP_Debug Popup => UI_Manager.self.popup_debug;

    private static int PagesShown => Popup.sw_btns.Count(page => page.IsActiveSelf);

    /// <summary>
    /// Waits for the windows after Show, so that a test reads and clicks a pop-up that has finished
    /// opening.
    /// </summary>
    private static UIPOPUP_Debug Open(Harness game)
    {
        Popup.Show();
        game.WaitForWindows();
        return Popup;
    }

    [Fact]
    public void The_menu_shows_two_pages_and_the_campaign_map_three()
    {
        // The block disposes the menu's game before the map's game starts; the singletons read
        // below must belong to the second one.
        using (var menu = Harness.StartMenu())
        {
            Open(menu);
            Assert.Equal(2, PagesShown);
            Assert.Equal("选项", Popup.txt_title.Text);
            Assert.True(menu.Shows("复制设备ID") && menu.Shows("回到档案选择"));
        }

        using var map = Screens.StartOnMap();
        var ghp = Screens.Run.ghp_cur;
        Open(map);
        Assert.Equal(3, PagesShown);
        // The count of three does not tell which page is missing; this pins it to the battle page.
        Assert.False(Popup.sw_btns[UIPOPUP_Debug.PAGE_BATTLE].IsActiveSelf);
        map.Click("Page2");
        map.Click("-100基地血量");
        Assert.Equal(ghp - 100, Screens.Run.ghp_cur);
    }

    [Fact]
    public void A_battle_shows_four_pages_with_working_cheats()
    {
        using var game = Battle(Assault, 0, "AttackWave(90)");
        Open(game);
        Assert.Equal(4, PagesShown);
        game.Click("Page3");
        Assert.Equal("战斗", Popup.txt_title.Text);

        var metal = STG.self.metal;
        game.Click("增加1000金属");
        Assert.Equal(metal + 1000, STG.self.metal);

        // The first block of the first logic list serves as the clock: its timer must stand still
        // for 3 seconds of play while paused, then fall again.
        var block = Level.logics[0].bb_list[0];
        game.Click("暂停敌方攻击波次 : OFF");
        Assert.True(STG.self.debug.pause_logic_time);
        Assert.True(game.Shows("暂停敌方攻击波次 : ON"));
        var frozen = block.timer;
        game.Run(3);
        Assert.Equal(frozen, block.timer);

        // The button's label carries its state, so the same button now has to be found under ON.
        game.Click("暂停敌方攻击波次 : ON");
        game.Run(1);
        Assert.False(STG.self.debug.pause_logic_time);
        Assert.True(block.timer < frozen);
    }

    [Fact]
    public void A_switch_reads_its_value_back_and_dims_when_off()
    {
        using var game = Battle();
        // Set before the window opens, so the toggle has to read the flag and cannot pass by
        // starting from a default.
        STG_Debug.mode_god = true;
        Open(game);
        game.Click("Page3");
        var toggle = Popup.btns.Select(made => made.Get<UIDebugBtnBOOL>()).First(made => made?.str == "无敌模式")!;
        game.Run(1.2f);
        Assert.Equal(("无敌模式 : ON", 1f), (toggle.txt.Text, toggle.txt.Alpha));

        game.Click("无敌模式 : ON");
        game.Run(1.2f);
        Assert.False(STG_Debug.mode_god);
        Assert.Equal(("无敌模式 : OFF", 0.5f), (toggle.txt.Text, toggle.txt.Alpha));
    }

    [Fact]
    public void Items_are_picked_page_by_page_and_control_keeps_the_picker_open()
    {
        using var game = Battle();
        Open(game);
        game.Click("Page3");
        game.Click("新增物品");
        var picker = Popup.item_select;
        var items = SD_Cmd.dic.Values.Count(row => row.po_uses != null);
        // Division rounded up at twelve cells a page: 24 items give 35 / 12 = 2 pages, 25 give 3.
        // No items would give 0, which is raised to 1.
        Assert.Equal(Math.Max(1, (items + 11) / 12), picker.page_max);
        Assert.Equal(12, picker.cache.Count);

        game.SetKey(Key.LeftControl, true);
        var added = STG.self.eq_item.Count;
        foreach (var cell in picker.cache.Take(2))
            cell.Require<Debug_ItemSelectItem>().OnSelect_CMD(null!);
        Assert.True(picker.Object.IsActiveSelf);
        Assert.Equal(added + 2, STG.self.eq_item.Count);

        // With control up, one more pick closes the picker.
        game.SetKey(Key.LeftControl, false);
        picker.cache[2].Require<Debug_ItemSelectItem>().OnSelect_CMD(null!);
        Assert.False(picker.Object.IsActiveSelf);
    }

    [Fact]
    public void No_key_opens_the_pop_up_unless_debugging_is_allowed()
    {
        using var game = Battle();
        // Both keys are tried while the flag is off. Backspace then opens the window once it is
        // on, which shows that the flag held it back.
        GlobalObject.self.allow_debug = false;
        game.Press(Key.Backspace);
        game.Press(Key.Pause);
        game.WaitForWindows();
        Assert.False(UI_Manager.self.IsOpening(UI_Manager.PATH_DEBUG));

        GlobalObject.self.allow_debug = true;
        game.Press(Key.Backspace);
        game.WaitForWindows();
        Assert.True(UI_Manager.self.IsOpening(UI_Manager.PATH_DEBUG));
    }
}
