using Corewatch.Engine.Hosting;
using Corewatch.Engine.Input;
using Corewatch.Engine.Storage;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;
using Corewatch.Testing;
using HotKeys = Corewatch.Game.Data.SaveData_Key.HotKeys;

namespace Corewatch.Game.Tests.UI;

public sealed class OptionTests : IDisposable
{
    private readonly Harness _game = Harness.StartMenu();
    private readonly UI_POP_OPTION _window;

    public OptionTests()
    {
        _window = UI_Manager.self.OpenWindow<UI_POP_OPTION>(UI_Manager.PATH_OPTION)!;
        _game.WaitForWindows();
    }

    private static SaveData_Setting Settings => GlobalObject.self.settings;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ChoicesApplyAtOnceStayChosenAndAreSavedOnClosing()
    {
        _game.Click("30 FPS");
        _game.Click("30 FPS");
        _game.Click("Low");
        _window.slide_music.slider!.Value = 0.25f;
        _game.Click("Battle");
        _game.Click(_window.toggle_layout2);
        _game.Click(_window.toggle_hide_hp_bar);
        _game.Click("General");
        _game.Click("简体中文");
        _game.Step(3);

        Assert.Equal((30, 0.4f), (App.TargetFrameRate, Display.WorldResolution));
        Assert.Equal([true, false], _window.toggles_fps.Select(toggle => toggle.slider!.IsOn));
        Assert.True(_game.Shows("音乐"));

        _game.Press(Key.Escape);
        Relaunch();

        Assert.Equal(
            (0.25f, 2, false, LocalizedLanguage.zh_CN),
            (Settings.music_volume, Settings.layout_selected, Settings.hide_hp_bar_when_full, Settings.language)
        );
    }

    [Theory]
    [InlineData(0.3f, -1)]
    [InlineData(0.5f, 0)]
    [InlineData(0.6f, 1)]
    [InlineData(1.2f, 2)]
    public void AStoredResolutionLightsTheEntryAtOrBelowIt(float stored, int lit)
    {
        Settings.resolution_percent = stored;
        _game.Step();

        Assert.Equal(lit, _window.toggles_resolution.FindIndex(toggle => toggle.slider!.IsOn));
        Assert.Equal(stored, Settings.resolution_percent);
    }

    [Fact]
    public void TheSmallestScaleShrinksTheInterfaceButNotThisWindow()
    {
        var before = _window.panel!.Rect.ScreenBounds;

        _window.slide_scale.slider!.Value = 0;
        _game.Step(2);

        Assert.Equal(new Vector2(2880, 1620), UI_Manager.self.cv_root!.Require<CanvasScaler>().ReferenceResolution);
        Assert.Equal(before.Width, _window.panel!.Rect.ScreenBounds.Width, 0.5f);
    }

    [Fact]
    public void ARebindingSwapsKeysPressesNothingAndOutlastsTheProgram()
    {
        var pressed = 0;
        InputEventManager.BindClickEvent(HotKeys.CMD_1, () => pressed++);
        _game.Click("Hot keys");
        Assert.Equal(19, _window.Object.GetAllInChildren<UI_Hotkey_Item>().Count);

        _game.Click(FieldOf(HotKeys.CMD_1));
        _game.Press(Key.Q);

        Assert.Equal(("Q", "1", 0), (FieldOf(HotKeys.CMD_1).Text, FieldOf(HotKeys.CMD_SKILL).Text, pressed));
        _game.Press(Key.Q);
        Assert.Equal(1, pressed);
        Relaunch();
        Assert.Equal(Key.Q, Settings.hotkey_setting.keys[HotKeys.CMD_1]);
    }

    /// <summary>The cancel key has no row, but it can lose its key to one; the reset gives it back, once confirmed.</summary>
    [Fact]
    public void EscapeCanBeBoundAndAResetAsksFirst()
    {
        Settings.hotkey_setting.SetKey(HotKeys.CAM_HERO, Key.H);
        _game.Click("Hot keys");
        _game.Click(FieldOf(HotKeys.CAM_HERO));
        _game.Press(Key.Escape);
        _game.WaitForWindows();

        Assert.Equal(
            (Key.Escape, Key.H),
            (Settings.hotkey_setting.keys[HotKeys.CAM_HERO], Settings.hotkey_setting.keys[HotKeys.CANCEL])
        );
        Assert.Equal("Escape", FieldOf(HotKeys.CAM_HERO).Text);
        Assert.True(_window.IsRunning);

        _game.Click("Restore defaults");
        _game.WaitForWindows();
        Assert.Equal("Escape", FieldOf(HotKeys.CAM_HERO).Text);
        _game.Click(UI_Manager.self.popup_general.btn1);

        Assert.Equal("Space", FieldOf(HotKeys.CAM_HERO).Text);
        Assert.Equal(Key.Escape, Settings.hotkey_setting.keys[HotKeys.CANCEL]);
    }

    [Fact]
    public void ARebindToTheSameKeyOnlyEndsTheEdit()
    {
        _game.Click("Hot keys");
        var field = FieldOf(HotKeys.CMD_1);
        _game.Click(field);
        Assert.Equal((true, "1", "1"), (field.IsFocused, field.SelectedText, field.Text));
        var saved = Preferences.GetString(GlobalObject.FILE_NAME_SETTING);
        _game.Press(Key.Alpha1);

        Assert.Equal((false, "1"), (field.IsFocused, field.Text));
        Assert.Equal(saved, Preferences.GetString(GlobalObject.FILE_NAME_SETTING));
    }

    [Fact]
    public void TheAdvertChoiceOnThePrivacyPageIsStoredWhenTheWindowCloses()
    {
        _game.Click("Privacy");
        _game.WaitForWindows();
        var toggle = _window.Object.GetInChildren<UI_Toggle_Ads>()!.toggle;
        Assert.True(toggle.IsOn);

        _game.Click("Allow personalised adverts");
        Assert.False(toggle.IsOn);
        Assert.Equal(0, Preferences.GetInt("AdPersonalized", -1));
        _game.Press(Key.Escape);
        _game.WaitForWindows();

        Assert.Equal(1, Preferences.GetInt("AdPersonalized"));
    }

    private InputField FieldOf(HotKeys key) =>
        _window.Object.GetAllInChildren<UI_Hotkey_Item>().Single(row => row.hotkey == key).input;

    private void Relaunch()
    {
        _game.Restart();
        GlobalObject.self.StartWithConfig(GameStartConfig.GenWithChannel(TARGET_CHANNEL.Steam));
    }
}
