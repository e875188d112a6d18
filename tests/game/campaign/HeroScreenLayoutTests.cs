/*
 * Opens the chapter and hero screens at several display sizes and compares the bounds of their
 * parts in pixels. Open walks from the title to a chosen hero and returns the bounds it met on the
 * way as a Screens record; Measure does the same in a game of its own and counts the bounds from
 * the middle. The loadout test goes another way, opening the hero list directly and pressing
 * through its heroes.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.UI;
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
        // Checked first, since a hidden button has bounds too and could pass the checks below.
        Assert.True(screens.Start.IsActive);
        Assert.Equal(screens.Tabs.Left, screens.StartBounds.Left, 0.5f);
        Assert.Equal(screens.Tabs.Right, screens.StartBounds.Right, 0.5f);
        Assert.InRange(screens.StartBounds.Right, 0, width);
    }

    /// <summary>
    /// The two displays are equally high, so parts keep their size and should only shift with the
    /// middle. A left edge at 1100 of 1920 lies 140 right of the middle and belongs at 1420 of
    /// 2560.
    /// </summary>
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
        // Only one edge of each part is checked: the left of the difficulty and the right of
        // Confirm must lie between the outer edges of the cards.
        Assert.InRange(screens.Difficulty.Left, screens.Cards.Left, screens.Cards.Right);
        Assert.InRange(screens.Confirm.Right, screens.Cards.Left, screens.Cards.Right);
    }

    [Fact]
    public void EveryHerosLoadoutFillsItsPlatesAndKeepsInsideTheSheet()
    {
        using var game = Harness.StartMenu(new() { FrameSeconds = 1 / 30f });
        var heroes = UI_Manager.self.OpenWindow<UI_MAIN_HeroList>(nameof(UI_MAIN_HeroList))!.hero_complex;
        game.WaitForWindows();
        foreach (var button in heroes.btn_list)
        {
            game.Press(button);
            // The sheet may open on another tab than the first, and the loadout is on page 0.
            if (heroes.hero_info.last_page != 0)
                game.Press(heroes.hero_info.tab_btns[0]);
            var page = (UI_HERO_INFO_CMD)heroes.hero_info.pages[0];
            // Selecting a hero refills the plates, so they are laid out now, before their bounds
            // are read.
            Layout.RebuildNow(page.Object);
            var sheet = page.tf_preset_items.Parent!.Rect.ScreenBounds;
            var plates = page.tf_preset_items.GetAllInChildren<UI_CMD_PRESET_ITEM>();

            // Slot by slot in reading order, each as wide as its buttons and its padding.
            Assert.Equal(
                GlobalObject.self.AcquireData_Hero(button.sdf.name).preset.cmds.Select(slot => slot.cmd_data.first[0]),
                plates.Select(plate => plate.btns_first[0].Object.Name)
            );
            Assert.All(
                plates,
                plate =>
                {
                    // The last button is the last of the second group, or of the first when the
                    // second is empty. The 8 pixels on either side are the plate's padding.
                    var (bounds, last) = (plate.Rect.ScreenBounds, plate.btns_second.LastOrDefault() ?? plate.btns_first[^1]);
                    Assert.Equal(bounds.Right - 8, last.Rect.ScreenBounds.Right, 1f);
                    Assert.Equal(bounds.Left + 8, plate.btns_first[0].Rect.ScreenBounds.Left, 1f);
                    Assert.InRange(bounds.Right, sheet.Left, sheet.Right);
                }
            );
        }
    }

    /// <summary>The difficulty, Confirm and hero list, each counted from the middle of the screen.</summary>
    private static Rect[] Measure(int width, int height)
    {
        // Each call runs and disposes a game of its own, so two sizes can be measured in turn.
        // Rect is a value, so the results outlast the game.
        using var game = Harness.StartMenu(new() { DisplaySize = (width, height), FrameSeconds = 1 / 30f });
        var screens = Open(game);
        // Only x is moved by half the width; heights and vertical places stay as they are on
        // screen.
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

    /// <summary>
    /// Has to be called on a running game and leaves it on the hero screen with the first hero
    /// chosen.
    /// </summary>
    private static Screens Open(Harness game)
    {
        // Both are set before the main menu loads, so that a new campaign leads to the choice of
        // chapter and not to the offer of training.
        GlobalObject.self.main.tut_completed_levels = SaveData_Main.TutorialLevels;
        MAINMENU.visit_main_for_first_time = false;
        SceneHost.Load(MAINMENU.SceneName);
        game.PassTitle();
        var flow = MAINMENU.self.p_new_cp;
        game.PressCaption("btn_new_campaign");
        var chapters = flow.panel_chapter_sel;
        game.Press(chapters.dic_options[SD_Chapter.dic["BARREN"]].btn_select);
        // Read before Confirm is pressed, while the chapter screen is still the one shown.
        var (difficulty, confirm, cards) = (
            chapters.part_diff_sel.Rect.ScreenBounds,
            chapters.btn_confirm.Rect.ScreenBounds,
            chapters.con_chapter.Rect.ScreenBounds
        );
        game.Press(chapters.btn_confirm);
        var heroes = flow.panel_hero_sel.hero_complex;
        // A hero must be chosen before the tabs and the wide Start button are measured.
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

    /// <summary>
    /// The bounds are as they were when read, but Start is the live object, so its state has to be
    /// asked for while the game runs.
    /// </summary>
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
