/*
 * Holds the windows for browsing heroes and commands outside a run, and an empty frame for
 * achievements. Each is built from a template registered under its class name. The hero and
 * command windows override Show to open the window first and then show the list inside it, so the
 * list is shown anew at each opening.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>The heroes, to browse without starting a run.</summary>
public class UI_MAIN_HeroList : UI_WINDOW
{
    public UI_HERO_COMPLEX hero_complex = null!;

    public override void Show(bool sfx = true)
    {
        base.Show(sfx);
        // With select_mode off, the hero pages are there to be looked at and not to pick a hero
        // for a run.
        hero_complex.Show(select_mode: false, null);
    }

    /// <summary>
    /// The key follows the class name, so renaming the class also changes the key the window is
    /// found by.
    /// </summary>
    [Template(nameof(UI_MAIN_HeroList))]
    private static void Build(SceneObject root)
    {
        var view = root.Fill().Hidden().Add<UI_MAIN_HeroList>();
        view.cg = root.Add<CanvasGroup>();
        view.scale_mode = ANI_MODE.FADE;
        view.floating_layer = LAYER.BASE;
        view.auto_stack = true;
        root.Sky();
        root.ScreenTitle("@title_heroes");
        view.hero_complex = UI_HERO_COMPLEX.Build(root);
        root.BackButton(() => view.Hide(true));
    }
}

/// <summary>Every command of the game; a click opens its card.</summary>
public class UI_MAIN_CmdList : UI_WINDOW
{
    public UI_CMD_DISPLAY cmd_display = null!;

    public override void Show(bool sfx = true)
    {
        base.Show(sfx);
        // Set before the list is shown. It is an assignment and not an addition, so opening the
        // window again does not make one click count twice.
        cmd_display.callback_btnclk = OnPoolCmdClick;
        cmd_display.Show();
    }

    public void OnPoolCmdClick(CMN_BTN button)
    {
        // A button that carries no command row ignores the click.
        if (button.data_sdcmd is { } row)
            UI_Manager.self.popup_cmd_info.Show(row);
    }

    [Template(nameof(UI_MAIN_CmdList))]
    private static void Build(SceneObject root)
    {
        var view = root.Add<UI_MAIN_CmdList>();
        view.cmd_display = UI_CMD_DISPLAY.Build(view.AsPopup("@title_commands", 1400, 900, LAYER.BASE).Body);
    }
}

/// <summary>The frame of an achievement list, which lists nothing: the heroes' pages show their medals.</summary>
public class UI_MAIN_AchievementList : UI_WINDOW
{
    [Template(nameof(UI_MAIN_AchievementList))]
    private static void Build(SceneObject root) =>
        root.Add<UI_MAIN_AchievementList>().AsPopup("@title_medals", 1320, 860, LAYER.BASE);
}
