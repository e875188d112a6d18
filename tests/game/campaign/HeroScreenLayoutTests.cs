using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Campaign;

public sealed class HeroScreenLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void StartStandsUnderTheHerosTabsOnEveryScreen(int width, int height)
    {
        using var game = Harness.StartMenu(new() { DisplaySize = (width, height), FrameSeconds = 1 / 30f });
        GlobalObject.self.main.tut_completed_levels = SaveData_Main.TutorialLevels;
        MAINMENU.visit_main_for_first_time = false;
        SceneHost.Load(MAINMENU.SceneName);
        game.PassTitle();
        var flow = MAINMENU.self.p_new_cp;
        game.PressCaption("btn_new_campaign");
        game.Press(flow.panel_chapter_sel.dic_options[SD_Chapter.dic["BARREN"]].btn_select);
        game.Press(flow.panel_chapter_sel.btn_confirm);
        var heroes = flow.panel_hero_sel.hero_complex;
        game.Press(heroes.btn_list[0]);

        var start = heroes.btn_confirm_wide.Rect.ScreenBounds;
        var tabs = heroes.hero_info.tab_btns[0].Object.Parent!.Rect.ScreenBounds;
        Assert.True(heroes.btn_confirm_wide.Object.IsActive);
        Assert.Equal(tabs.Left, start.Left, 0.5f);
        Assert.Equal(tabs.Right, start.Right, 0.5f);
        Assert.InRange(start.Right, 0, width);
    }
}
