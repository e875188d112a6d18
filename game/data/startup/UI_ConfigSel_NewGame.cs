/*
 * Collects the choices for a fresh profile on the start panel. Build lays out the shared window
 * and adds this page's switches and identity field; Show keeps the configuration it is given and
 * opens the window. On a start, the base class calls Chosen, which lays the state of the controls
 * over that kept configuration. Show must run first, or the mode stays at its default, NONE.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Services;

namespace Corewatch.Game.Data;

/// <summary>The start panel's page for replacing the stored record by a new profile.</summary>
public class UI_ConfigSel_NewGame : UI_ConfigSel_Panel
{
    public Toggle toggle_realname = null!;
    public Toggle toggle_server = null!;
    public Toggle toggle_useFakeId = null!;
    public InputField input_newFakeId = null!;
    public GameStartConfig config;

    public void Show(GameStartConfig selected, string title, string des)
    {
        config = selected;
        PopUp(title, des, TAManager.self.GetDeviceID());
    }

    /// <summary>Presets the real-name switch for a channel. The start keeps the scene's own channel.</summary>
    public void OnChannelChange(int channel) =>
        toggle_realname.IsOn = GameStartConfig.GenWithChannel((TARGET_CHANNEL)channel).allow_realname;

    internal static UI_ConfigSel_NewGame Build(SceneObject parent)
    {
        var panel = BuildWindow<UI_ConfigSel_NewGame>(parent, out var window);
        var body = window.Body;
        panel.toggle_server = body.Toggle("@START/server");
        var realName = body.Row();
        panel.toggle_realname = realName.Toggle("@START/real_name").Grow();
        // The entry's index is cast straight to TARGET_CHANNEL, so the names must stay in the
        // order of values counted from 0: index 2 is IOS_CN, which turns the real-name switch on.
        realName
            .Dropdown(Enum.GetNames<TARGET_CHANNEL>(), panel.OnChannelChange)
            .Width(Theme.FieldWidth)
            .SetWithoutEvent((int)LaunchOptions.Current.Channel);
        var identity = body.Row();
        panel.toggle_useFakeId = identity.Toggle("@START/use_test_identity").Grow();
        panel.input_newFakeId = identity.Input("@START/test_identity").Width(Theme.FieldWidth);
        body.Note("@START/overwrites").Tinted(Theme.Metal);
        return panel;
    }

    /// <summary>
    /// The mode comes from config unchanged; the base class overwrites channel and allow_debug
    /// afterwards.
    /// </summary>
    protected override GameStartConfig Chosen() =>
        config with
        {
            use_new_fake_id = toggle_useFakeId.IsOn,
            new_fake_id = input_newFakeId.Text,
            allow_realname = toggle_realname.IsOn,
            allow_server = toggle_server.IsOn,
        };
}
