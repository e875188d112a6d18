/*
 * These tests cover how windows are created, stacked, animated and closed through the shared
 * UI_Manager. OpenWindow makes a window or brings back the scene's existing one and puts it on the
 * stack, and the cancel key acts on the top entry. A window's running state and its stack entry
 * are separate things, and several tests depend on the two differing. Opening and closing take
 * time, so WaitForWindows comes before checks of the final state, and checks during an animation
 * leave it out.
 */
using System.Runtime.CompilerServices;
using Corewatch.Engine.Input;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.UI;

public sealed class WindowManagerTests : IDisposable
{
    private readonly Harness _game = Harness.StartMenu();

    private static UI_Manager Manager => UI_Manager.self;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AWindowIsMadeOncePerSceneAndPlacedOnItsLayer()
    {
        var help = Manager.OpenWindow(UI_Manager.PATH_HELP)!;
        var popup = Manager.OpenWindow(UI_Manager.PATH_GENERAL)!;

        Assert.Same(help, Manager.popup_pop_help);
        // A forced new window is a separate object even though one of that name exists already.
        Assert.NotSame(help, Manager.GetWindow(UI_Manager.PATH_HELP, force_new: true));
        Assert.Null(Manager.OpenWindow("no_such_window"));
        Assert.Equal("Canvas/CANVAS_POP/pop_help", help.Object.Path);
        Assert.Equal(4000, Canvas.Of(popup.Object)!.SortingOrder);

        // Changing the scene drops the stack and the windows, so the last check needs both the
        // window and its canvas to be made again.
        _game.LeaveBattle();

        Assert.True(Manager.IsStackEmpty());
        Assert.False(Manager.IsOpening(UI_Manager.PATH_HELP));
        Assert.Equal("Canvas/CANVAS_POP/pop_help", Manager.OpenWindow(UI_Manager.PATH_HELP)!.Object.Path);
    }

    [Fact]
    public void TheWindowsOfASceneThatHasGoneAreLetGo()
    {
        var (help, canvas) = OpenInThisScene(UI_Manager.PATH_HELP);

        _game.LeaveBattle();
        // Weak targets stay alive until a collection has run, so one is forced before they are
        // read. A reference still held by the manager, such as an entry in ui_dic, would keep the
        // window alive here.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(help.IsAlive);
        Assert.False(canvas.IsAlive);
        Assert.DoesNotContain(UI_Manager.PATH_HELP, Manager.ui_dic.Keys);
        Assert.True(Manager.OpenWindow(UI_Manager.PATH_HELP)!.IsRunning);
    }

    /// <summary>Holds the window and its layer only weakly, so that nothing of the test keeps them.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Window, WeakReference Canvas) OpenInThisScene(string name)
    {
        // The strong reference lives in this frame alone. If the method were inlined, the local
        // could stay rooted in the test's own frame during the collection and make the window look
        // leaked.
        var window = Manager.OpenWindow(name)!;
        return (new(window), new(Manager.GetCanvas(window.floating_layer)));
    }

    /// <summary>
    /// The numbers are the panel's state at the very start of opening: NORMAL grows from half size
    /// on both axes, VERTICAL on height alone, LEFT_IN slides from 500 to the left, and FADE
    /// changes only the alpha. Alpha starts at zero and input is off in the four modes.
    /// </summary>
    [Theory]
    [InlineData(UI_WINDOW.ANI_MODE.NORMAL, 0.5f, 0.5f, 0)]
    [InlineData(UI_WINDOW.ANI_MODE.VERTICAL, 1, 0.5f, 0)]
    [InlineData(UI_WINDOW.ANI_MODE.LEFT_IN, 1, 1, -500)]
    [InlineData(UI_WINDOW.ANI_MODE.FADE, 1, 1, 0)]
    public void AWindowShownAgainWhileItClosesEndsUpFullyOpen(UI_WINDOW.ANI_MODE mode, float width, float height, float x)
    {
        var window = Manager.popup_pop_help;
        // The mode has to be set before Show, which puts the panel into its starting state at
        // once.
        window.scale_mode = mode;
        (float, float, float, float, bool) State() =>
            (
                window.panel!.LocalScale.X,
                window.panel.LocalScale.Y,
                window.panel.Rect.AnchoredPosition.X,
                window.cg!.Alpha,
                window.cg.Interactable
            );

        window.Show();
        Assert.Equal((width, height, x, 0, false), State());
        window.Hide();
        // After 0.1 s the window is still closing. Showing it now must also cancel the end of that
        // closing, or the window would be switched off after it had opened.
        _game.Run(0.1f);
        Assert.True(window.IsRunning);
        window.Show();
        _game.WaitForWindows();

        Assert.True(window.IsRunning);
        Assert.Equal((1, 1, 0, 1, true), State());
    }

    /// <summary>A window hidden while it is not the top keeps its entry, and the key stops at it until it is closed again.</summary>
    [Fact]
    public void TheCancelKeyClosesOneWindowAPressAndStopsAtAHiddenWindowLeftOnTheStack()
    {
        string[] names = [UI_Manager.PATH_HELP, UI_Manager.PATH_OPTION, UI_Manager.PATH_COLLECTED_INFO_LIST];
        var windows = names.Select(name => Manager.OpenWindow(name)!).ToList();
        // The stack is help, option, list from bottom to top, so this hides the middle one and
        // leaves its entry in place.
        windows[1].Hide();
        _game.WaitForWindows();

        PressCancel();
        Assert.Equal([true, false, false], names.Select(Manager.IsOpening));
        // The list has gone, so the hidden option window is now on top: this press changes nothing
        // and does not reach help below.
        PressCancel();
        Assert.Equal([true, false, false], names.Select(Manager.IsOpening));
        Assert.True(Manager.IsStackTop(windows[1]));
        Assert.False(Manager.IsStackEmpty());

        // Shown again, the window can be closed by one press, which also removes its entry. The
        // next press then reaches help and leaves the stack empty, so no second entry was left by
        // the showing.
        windows[1].Show();
        _game.WaitForWindows();
        PressCancel();
        Assert.Equal([true, false, false], names.Select(Manager.IsOpening));
        PressCancel();
        Assert.DoesNotContain(names, Manager.IsOpening);
        Assert.True(Manager.IsStackEmpty());
    }

    /// <summary>A button puts the pop-up away without the window's hide, so its entry stays on top.</summary>
    [Fact]
    public void APopupClosedByItsButtonStaysOnTheStackUntilItIsClosedAgain()
    {
        var popup = UIPOPUP_General.Confirm("text_delete", "btn_confirm", () => { });
        _game.WaitForWindows();
        _game.Click("Confirm");

        // The popup is already off, so this press neither closes anything nor removes the entry.
        PressCancel();
        Assert.False(popup.IsRunning);
        Assert.True(Manager.IsStackTop(popup));

        // Once the popup runs again, the same key closes it and takes the entry off the stack.
        popup.Show("Again");
        _game.WaitForWindows();
        PressCancel();
        Assert.False(popup.IsRunning);
        Assert.True(Manager.IsStackEmpty());
    }

    private void PressCancel()
    {
        _game.Press(Key.Escape);
        // Without the wait, a closing window would still count as running when the caller checks
        // it.
        _game.WaitForWindows();
    }

    /// <summary>A button does not count as a close, but the close callback stays until a caller replaces or clears it.</summary>
    [Theory]
    [InlineData(true, "chosen")]
    [InlineData(false, "closed")]
    public void APopupClosedWithoutAButtonRunsTheCloseCallbackThatItStillHolds(bool choose, string first)
    {
        List<string> heard = [];
        var popup = Manager.popup_general;
        popup.Show("Heading", "Question");
        popup.SetButton2("Yes", () => heard.Add("chosen"));
        popup.callback = () => heard.Add("closed");
        _game.WaitForWindows();
        // The button called Yes runs its own action and skips the close callback, while Close runs
        // the callback but does not clear it.
        _game.Click(choose ? "Yes" : "Close");

        popup.Show("Something else");
        _game.WaitForWindows();
        // Showing a message alone brings back the default heading and removes the earlier buttons,
        // yet leaves the callback set above.
        Assert.Equal(["Notice", "Something else"], _game.Texts);
        // The callback is expected without waiting for the closing animation.
        _game.Press(Key.Escape);

        Assert.Equal([first, "closed"], heard);
    }

    [Fact]
    public void LastingNoticesShowOneAfterAnotherAndLeaveTheNextPopupAlone()
    {
        Manager.ShowLastingNotice("First notice");
        Manager.ShowLastingNotice("Second notice");
        // This text repeats one already asked for, so it adds no third notice: after two presses
        // the popup is off.
        Manager.ShowLastingNotice("First notice");
        _game.WaitForWindows();
        Assert.Contains("First notice", _game.Texts);
        _game.Press(Key.Escape);
        _game.WaitForWindows();
        Assert.Contains("Second notice", _game.Texts);
        _game.Press(Key.Escape);
        _game.WaitForWindows();
        Assert.False(Manager.popup_general.Object.IsActiveSelf);

        Manager.popup_general.Show("Something else");
        _game.WaitForWindows();
        _game.Press(Key.Escape);
        _game.WaitForWindows();
        Assert.False(Manager.popup_general.Object.IsActiveSelf);
        // A callback left over from the notices would run when some later popup closes, so it must
        // be null once the queue is empty.
        Assert.Null(Manager.popup_general.callback);
    }

    [Fact]
    public void TheHelpBookListsUnlockedTopicsAndMarksThemRead()
    {
        foreach (var topic in SD_Help.dic.Keys)
            GlobalObject.self.AcquireData_Help(topic).Check();
        var help = Manager.popup_pop_help;
        help.Show("SYS_FREE_TECH");
        _game.WaitForWindows();
        // Inactive rows are skipped. The rows are keyed by label, and ToDictionary throws on a
        // repeated key, so listed titles must differ.
        var topics = help
            .con_btns.Children.Where(row => row.IsActiveSelf)
            .ToDictionary(row => row.Require<Button>().Label.Text, row => row.Require<Button>());
        string Title(string topic) => GlobalLocalization.GetLocalizedString("HINT_TITLE", topic);
        Assert.True(_game.Shows("advanced tech"));
        // This topic can be opened by name, but it has no row in the list.
        Assert.DoesNotContain(Title("SYS_FREE_TECH"), topics.Keys);

        _game.Click(topics[Title("SYS_BASE")]);

        Assert.False(_game.Shows("advanced tech"));
        Assert.True(_game.Shows("Enemy waves"));
        Assert.True(GlobalObject.self.AcquireData_Help("SYS_BASE").readed);
        // A row whose hint is off has been read, and that must be the clicked topic and no other.
        Assert.Equal(
            [Title("SYS_BASE")],
            topics.Where(topic => !topic.Value.Object.Child("hint").IsActive).Select(topic => topic.Key)
        );
    }
}
