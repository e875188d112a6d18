/*
 * Runs the start of the game from loading the data to entering the MAIN scene. OnStarted loads the
 * tables, builds what depends on them, and then takes one of three ways: a quick test file, a
 * silent start, or the panel with its mode buttons. The silent way makes its own configuration and
 * calls StartGame; the buttons record a mode in selected_config and open the matching panel. Each
 * step relies on the one before, and an exception among them ends in the failure window.
 */
using System.Collections;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.DevTools;
using Corewatch.Game.Foundation;
using Corewatch.Game.Services;

namespace Corewatch.Game.Data;

/// <summary>The start scene: it initialises the game data, then starts silently or lets a developer choose how.</summary>
public partial class CONFIG_SEL : Component
{
    /// <summary>
    /// Serves both as the key of the scene builder and as the name of the root object.
    /// </summary>
    public const string SceneName = "CONFIG_SEL";

    /// <summary>
    /// Set when the component is created and cleared by ResetState, so it is null outside that
    /// span.
    /// </summary>
    public static CONFIG_SEL self = null!;

    /// <summary>Starts at once, as a shipped build does, instead of showing the start panel.</summary>
    public bool silent_select;
    public TARGET_CHANNEL target_channel;
    public bool silent_use_debug;
    public Button tp_btn = null!;
    public SceneObject con_btns = null!;
    public UI_ConfigSel_NewGame pop_box_new_profile = null!;
    public UI_ConfigSel_LoadGame pop_box_load = null!;
    public SceneObject loading = null!;
    public SceneObject black = null!;
    /// <summary>
    /// Keeps the clicked mode between clicks; it is handed to the new-profile panel, but not to the
    /// load panel.
    /// </summary>
    public GameStartConfig selected_config;

    private SceneObject panels = null!;
    private SceneObject failure = null!;
    private Label txt_failure = null!;

    /// <summary>Shows that a start is under way, and makes it.</summary>
    public void StartGame(GameStartConfig config)
    {
        loading.SetActive(true);
        StartRoutine(proc_Start(config));
    }

    /// <summary>
    /// The configuration is applied before MAIN is loaded, so that scene starts with it in place.
    /// </summary>
    public IEnumerator proc_Start(GameStartConfig config)
    {
        GlobalObject.self.StartWithConfig(config);
        SceneHost.Load("MAIN");
        yield return null;
    }

    protected override void OnCreated() => self = this;

    /// <summary>
    /// Nothing can await an async void method, so an exception that left it would reach no caller.
    /// The try therefore spans the whole body, and the awaited silent start with it.
    /// </summary>
    protected override async void OnStarted()
    {
        try
        {
            loading.SetActive(false);
            // Must come before BuildLocalizedParts, whose captions read the tables. The result
            // only decides whether the load button is offered.
            var canLoad = GlobalObject.self.LoadMain();
            BuildLocalizedParts();
            AddModeButtons(canLoad);
            StartupServices.StartConsent();
            // A quick test file takes precedence over the silent start. Neither of these two ways
            // removes the black cover.
            if (LaunchOptions.Current.QuickTestFile is { } quickTest)
                QuickTestData.RunFile(quickTest);
            else if (silent_select)
                await StartSilently();
            else
                black.SetActive(false);
        }
        catch (Exception fault)
        {
            Log.Error(fault, "The game cannot start");
            // Told, not left as it is: under the black cover a failed start looks like a hung window that only a kill ends.
            txt_failure.Text = fault.Message;
            failure.SetActive(true);
        }
    }

    [StateReset]
    private static void ResetState() => self = null!;

    private async Task StartSilently()
    {
        // A domestic build distributed under the GooglePlay name is switched to that channel. This
        // has to happen before the configuration is made from the channel.
        if (target_channel == TARGET_CHANNEL.Domestic_Channels && StartupServices.DistroName == nameof(TARGET_CHANNEL.GooglePlay))
            target_channel = TARGET_CHANNEL.GooglePlay;
        var config = GameStartConfig.GenWithChannel(target_channel) with { allow_debug = silent_use_debug };
        // Shown before the agreement is asked for, since that wait can last as long as the player
        // takes.
        loading.SetActive(true);
        TAManager.enable = true;
        TAManager.self.Activate();

        // Only IOS_CN waits for the agreement; for other channels the first test is enough and the
        // question is not asked. When the answer is false, StartGame is not called.
        if (target_channel != TARGET_CHANNEL.IOS_CN || await VellmarkServerManager.self.AskAgreement())
            StartGame(config);
    }

    private void AddModeButtons(bool canLoad)
    {
        if (canLoad)
            AddModeButton(GameStartConfig.StartMode.LOAD, "读档", "读取当前存档");
        AddModeButton(GameStartConfig.StartMode.NEW1, "新档：全新", "全新状态");
        AddModeButton(GameStartConfig.StartMode.NEW2, "新档：教学完成", "完成教学");
        AddModeButton(GameStartConfig.StartMode.NEW3, "新档：通关", "最后一个章节完成,全阵营解锁");
        AddModeButton(GameStartConfig.StartMode.NEW4, "新档：通最高难度", "所有阵营完成所有最高难度战役,全成就徽章");
    }

    private void AddModeButton(GameStartConfig.StartMode mode, string title, string des)
    {
        // The template is hidden and so is its clone, which has to be activated. Cloning into the
        // list leaves the placing to the column.
        var button = tp_btn.Object.Clone(con_btns).Require<Button>();
        button.Object.Name = mode.ToString();
        button.Object.SetActive(true);
        button.Label.Text = title;
        // The handler keeps the mode, title and description it was made with, so one method serves
        // all the buttons.
        button.Clicked.Add(() =>
        {
            MarkSelected(button.Object);
            selected_config.mode = mode;
            // The panel of the other kind is hidden first, because both occupy the same place.
            var loads = mode == GameStartConfig.StartMode.LOAD;
            (loads ? (Component)pop_box_new_profile : pop_box_load).Object.SetActive(false);
            if (loads)
                pop_box_load.Show(title, des);
            else
                pop_box_new_profile.Show(selected_config, title, des);
        });
    }

    /// <summary>
    /// Sets every button and not just the clicked one, which also clears the earlier selection.
    /// IsWithin lets the caption, a child of the button, change along with its plate.
    /// </summary>
    private void MarkSelected(SceneObject button)
    {
        foreach (var plate in con_btns.GetAllInChildren<MulSp>())
            plate.setSprite(plate.Object.IsWithin(button) ? 1 : 0, false);
        foreach (var tint in con_btns.GetAllInChildren<MulColor>())
            tint.setColor(tint.Object.IsWithin(button) ? 1 : 0);
    }
}
