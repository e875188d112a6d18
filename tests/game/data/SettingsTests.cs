/*
 * Checks where settings come from on a first start, from a stored record and after a relaunch, and
 * how hotkeys are bound, swapped and shown. Each test starts a game of its own, since the display,
 * the locale and the stored text differ, and disposes it on leaving. The hotkey tests bind labels
 * and handlers through InputEventManager, change keys in the settings, and then press keys through
 * the harness to see who reacts.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Input;
using Corewatch.Engine.Storage;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;
using Corewatch.Testing;
using static Corewatch.Game.Data.SaveData_Key;
using static Corewatch.Game.Tests.Data.Fixture;

namespace Corewatch.Game.Tests.Data;

public sealed class SettingsTests
{
    /// <summary>
    /// Looked up at each use, since a relaunch reads the settings anew and a kept reference could
    /// show the keys from before it.
    /// </summary>
    private static SaveData_Key Keys => Global.settings.hotkey_setting;

    [Theory]
    [InlineData(1920, "en-US", 0.6f, LocalizedLanguage.en)]
    [InlineData(1280, "zh-CN", 1f, LocalizedLanguage.zh_CN)]
    public void AFirstStartFollowsTheDevice(int width, string locale, float resolution, LocalizedLanguage language)
    {
        using var game = Harness.StartGame(options: new HarnessOptions { DisplaySize = (width, 720), Locale = locale });

        Assert.True(Global.settings is { music_volume: 1, stg_cmd_interaction_reverse: false });
        Assert.Equal(
            (resolution, 60, language),
            (Display.WorldResolution, App.TargetFrameRate, GlobalLocalization.self.cur_language)
        );
    }

    /// <summary>The window offers Chinese and English; a device in another language starts in it, and lights neither.</summary>
    [Theory]
    [InlineData("fr-FR", -1)]
    [InlineData("en-US", (int)LocalizedLanguage.en)]
    [InlineData("zh-Hant-TW", -1)]
    [InlineData("zh-CN", (int)LocalizedLanguage.zh_CN)]
    public void TheOptionsLightOnlyTheToggleOfTheCurrentLanguage(string locale, int lit)
    {
        using var game = Harness.StartMenu(new HarnessOptions { Locale = locale });
        var window = UI_Manager.self.OpenWindow<UI_POP_OPTION>(UI_Manager.PATH_OPTION)!;
        game.WaitForWindows();

        // A toggle's position in the list has to equal the number of its language; -1 stands for
        // no lit toggle, as for zh-Hant-TW, which does not count as zh_CN.
        Assert.Equal(
            lit < 0 ? [] : [lit],
            window.list_toggles_lan.Index().Where(toggle => toggle.Item.slider!.IsOn).Select(toggle => toggle.Index)
        );
    }

    [Fact]
    public void StoredSettingsWaitForTheStartAndAbsentKeysHaveTheirOwnDefaults()
    {
        using var game = Harness.StartGame();
        Preferences.Set("SAVE_SETTING", """{"language":"zh_CN","target_frame_rate":30}""");

        // A record that lacks a key is not the same as no record: the volume reads 0 and the
        // reverse option true, where a first start gives 1 and false.
        Assert.True(Global.settings is { music_volume: 0, ui_scale: 1, stg_cmd_interaction_reverse: true });
        // The stored language has been read by now but takes effect only with StartWithConfig
        // below.
        Assert.Equal(LocalizedLanguage.en, GlobalLocalization.self.cur_language);

        Global.StartWithConfig(GameStartConfig.GetTestConfig());
        Assert.Equal(
            (1f, 30, LocalizedLanguage.zh_CN),
            (Display.WorldResolution, App.TargetFrameRate, GlobalLocalization.self.cur_language)
        );
    }

    [Fact]
    public void AnUnknownKeyNameGivesTheDefaultsButKeepsWhatWasReadBeforeIt()
    {
        using var game = Start();

        Global.LoadData_Setting("""{"music_volume":0.2,"layout_selected":2,"hotkeys":{"CAM_HERO":"H","CMD_1":"Hyper"}}""");

        // What is kept does not depend on the position in the text: music_volume stands first and
        // still shows its default, while layout_selected and the key H stay.
        Assert.True(Global.settings is { music_volume: 1, layout_selected: 2 });
        Assert.Equal((Key.H, Key.Alpha1), (Keys.keys[HotKeys.CAM_HERO], Keys.keys[HotKeys.CMD_1]));
    }

    [Fact]
    public void RebindingSwapsKeysRelabelsAndSurvivesARestart()
    {
        using var game = Start();
        var (first, skill, ran) = (new KeyLabel(), new KeyLabel(), "");
        InputEventManager.BindTextHint(first, HotKeys.CMD_1);
        InputEventManager.BindTextHint(skill, HotKeys.CMD_SKILL);
        InputEventManager.BindClickEvent(HotKeys.CMD_1, () => ran += "first ");
        InputEventManager.BindClickEvent(HotKeys.CMD_SKILL, () => ran += "skill ");
        // No save is called in this test, so this value has to reach the record through the
        // rebinding or the relaunch.
        Global.settings.sfx_volume = 0.25f;

        // Q belongs to CMD_SKILL, so the two commands trade keys: CMD_1 takes Q and CMD_SKILL gets
        // 1. Both labels and both handlers must follow.
        Keys.SetKey(HotKeys.CMD_1, Key.Q);
        // CANCEL cannot be rebound; it is still Escape in the check after the relaunch.
        Keys.SetKey(HotKeys.CANCEL, Key.X);
        game.Press(Key.Q);
        game.Press(Key.Alpha1);

        Assert.Equal(("Q", "1", "first skill "), (first.Text, skill.Text, ran));
        game.Relaunch();
        Assert.Equal(
            [Key.Q, Key.Alpha1, Key.Escape],
            [Keys.keys[HotKeys.CMD_1], Keys.keys[HotKeys.CMD_SKILL], Keys.keys[HotKeys.CANCEL]]
        );
        Assert.Equal(0.25f, Global.settings.sfx_volume);
    }

    [Fact]
    public void WhatIsUnboundHearsNothing()
    {
        using var game = Start();
        var (kept, dropped, ran) = (new KeyLabel(), new KeyLabel(), 0);
        void Count() => ran++;
        InputEventManager.BindTextHint(kept, HotKeys.CAM_UP);
        InputEventManager.BindTextHint(dropped, HotKeys.CAM_UP);
        InputEventManager.BindClickEvent(HotKeys.CAM_UP, Count);
        InputEventManager.UnBindTextHint(dropped);
        // Removal works because two delegates made from the same local function compare equal.
        InputEventManager.RemoveClickEvent(HotKeys.CAM_UP, Count);

        // The key is written directly and the event raised by hand, so the labels are reached by
        // the event alone, without the swapping done in SetKey.
        Keys.keys[HotKeys.CAM_UP] = Key.Keypad8;
        GlobalEvent.self.EVENT_HOTKEY_SET?.Invoke(HotKeys.CAM_UP, Key.Keypad8);
        game.SetKey(Key.Keypad8, true);
        game.Step();

        // The dropped label keeps the arrow it was given when it was bound. Removing the handler
        // does not stop GetKey from reporting the held key.
        Assert.Equal(("Num 8", "↑", 0), (kept.Text, dropped.Text, ran));
        Assert.True(InputEventManager.GetKey(HotKeys.CAM_UP));
    }

    private sealed class KeyLabel : IHotKeyText
    {
        public string Text { get; private set; } = "";

        public void SetHotkeyText(string text) => Text = text;
    }
}
