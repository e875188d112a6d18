using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Campaign;

/// <summary>The chapter and hero screens keep their parts together on a screen wider than 16:9.</summary>
public sealed class HeroScreenLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void StartStandsUnderTheHerosTabsOnEveryScreen(int width, int height)
    {
        using var game = Harness.StartMenu(new() { DisplaySize = (width, height), FrameSeconds = 1 / 30f });
        var screens = Open(game);
        Assert.True(screens.Start.IsActive);
        Assert.Equal(screens.Tabs.Left, screens.StartBounds.Left, 0.5f);
        Assert.Equal(screens.Tabs.Right, screens.StartBounds.Right, 0.5f);
        Assert.InRange(screens.StartBounds.Right, 0, width);
    }

    [Fact]
    public void FootersAndListStandWhereA169ScreenHasThemFromTheMiddle()
    {
        var wide = Measure(2560, 1080);
        var reference = Measure(1920, 1080);
        Assert.All(
            wide.Zip(reference),
            pair =>
            {
                Assert.Equal(pair.Second.Left, pair.First.Left, 1f);
                Assert.Equal(pair.Second.Right, pair.First.Right, 1f);
            }
        );
    }

    [Fact]
    public void ChapterFooterKeepsUnderTheCardsOnAWideScreen()
    {
        using var game = Harness.StartMenu(new() { DisplaySize = (2560, 1080), FrameSeconds = 1 / 30f });
        var screens = Open(game);
        Assert.InRange(screens.Difficulty.Left, screens.Cards.Left, screens.Cards.Right);
        Assert.InRange(screens.Confirm.Right, screens.Cards.Left, screens.Cards.Right);
    }

    /// <summary>The difficulty, Confirm and hero list, each counted from the middle of the screen.</summary>
    private static Rect[] Measure(int width, int height)
    {
        using var game = Harness.StartMenu(new() { DisplaySize = (width, height), FrameSeconds = 1 / 30f });
        var screens = Open(game);
        return
        [
            .. new[] { screens.Difficulty, screens.Confirm, screens.List }.Select(bounds => new Rect(
                bounds.X - width / 2f,
                bounds.Y,
                bounds.Width,
                bounds.Height
            )),
        ];
    }

    private static Screens Open(Harness game)
    {
        GlobalObject.self.main.tut_completed_levels = SaveData_Main.TutorialLevels;
        MAINMENU.visit_main_for_first_time = false;
        SceneHost.Load(MAINMENU.SceneName);
        game.PassTitle();
        var flow = MAINMENU.self.p_new_cp;
        game.PressCaption("btn_new_campaign");
        var chapters = flow.panel_chapter_sel;
        game.Press(chapters.dic_options[SD_Chapter.dic["BARREN"]].btn_select);
        var (difficulty, confirm, cards) = (
            chapters.part_diff_sel.Rect.ScreenBounds,
            chapters.btn_confirm.Rect.ScreenBounds,
            chapters.con_chapter.Rect.ScreenBounds
        );
        game.Press(chapters.btn_confirm);
        var heroes = flow.panel_hero_sel.hero_complex;
        game.Press(heroes.btn_list[0]);
        return new Screens(
            difficulty,
            confirm,
            cards,
            heroes.con_co_btn.Rect.ScreenBounds,
            heroes.btn_confirm_wide.Object,
            heroes.btn_confirm_wide.Rect.ScreenBounds,
            heroes.hero_info.tab_btns[0].Object.Parent!.Rect.ScreenBounds
        );
    }

    private sealed record Screens(
        Rect Difficulty,
        Rect Confirm,
        Rect Cards,
        Rect List,
        SceneObject Start,
        Rect StartBounds,
        Rect Tabs
    );
}
