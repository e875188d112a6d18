/*
 * Every built-in window template is opened in a battle, once per language, to find windows that
 * fail to open, close or fit their text. The names come from WindowTemplates, and each window is
 * opened, paged through and hidden before the next, so they share one battle but do not overlap.
 * The final checks catch a stack entry or a pause that a window leaves behind.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.UI;

public sealed class WindowSweepTests
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("zh-CN")]
    public void EveryWindowOpensWithEveryPageFittingAndClosesAgain(string locale)
    {
        using var game = Harness.StartBattle(new() { Run = new() { Locale = locale } });
        // Help topics are unlocked before the help window opens, so that their buttons and pages
        // take part.
        foreach (var topic in SD_Help.dic.Keys)
            GlobalObject.self.AcquireData_Help(topic).unlocked = true;
        var names = WindowTemplates();
        // An empty list would let the loop pass without checking anything, so one known window
        // must be in it.
        Assert.Contains(UI_Manager.PATH_PAUSE_CP, names);

        foreach (var name in names)
        {
            var window = UI_Manager.self.OpenWindow(name)!;
            game.WaitForWindows();
            Assert.True(window.IsRunning, name);
            Assert.Empty(game.OverflowingLabels());
            foreach (var tab in window.Object.GetAllInChildren<UI_TAB_BTN>())
            {
                game.Click(tab);
                Assert.Empty(game.OverflowingLabels());
            }
            // Other windows give an empty list here. The copy keeps the loop valid if a click
            // changes the dictionary.
            foreach (var topic in (window as UI_POP_HELP)?.dic_btns.Values.ToList() ?? [])
            {
                game.Click(topic);
                Assert.Empty(game.OverflowingLabels());
                Assert.All(((UI_POP_HELP)window).con_page.GetAllInChildren<Image>(), picture => Assert.NotNull(picture.Sprite));
            }
            window.Hide();
            game.WaitForWindows();
            Assert.False(window.IsRunning, name);
        }
        Assert.True(UI_Manager.self.IsStackEmpty());
        Assert.False(STG.self.paused);
    }

    // Under an inactive parent a template is built but none of its components runs.
    private static List<string> WindowTemplates()
    {
        var shelf = new SceneObject("Shelf").Hidden();
        var names = Template
            .BuiltInPaths.Where(path => Template.Require(path).Instantiate(shelf).Get<UI_WINDOW>() != null)
            .ToList();
        // The trial copies are removed at once, before the real windows are opened.
        shelf.DestroyNow();
        return names;
    }
}
