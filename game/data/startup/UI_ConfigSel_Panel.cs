using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;

namespace Corewatch.Game.Data;

/// <summary>What the two panels of the start scene share: a title, a description, the analytics identity and a start button.</summary>
public abstract class UI_ConfigSel_Panel : Component
{
    internal const float Width = 900;
    private const float PopScale = 1.1f;
    private const float PopSeconds = 0.2f;

    public Label txt_title = null!;
    public Label txt_des = null!;
    public Toggle toggle_debug = null!;
    public Label txt_current_id = null!;

    public void OnBtn_Copy() => App.Clipboard = txt_current_id.Text;

    public void OnBtn_Start() =>
        CONFIG_SEL.self.StartGame(Chosen() with { channel = CONFIG_SEL.self.target_channel, allow_debug = toggle_debug.IsOn });

    /// <summary>The mode and the switches that only this panel offers.</summary>
    protected abstract GameStartConfig Chosen();

    protected void PopUp(string title, string des, string identity)
    {
        Object.SetActive(true);
        Tween.Kill(Object);
        Object.LocalScale = new Vector3(PopScale);
        Object.TweenScale(1, PopSeconds);
        txt_title.Text = title;
        txt_des.Text = des;
        txt_current_id.Text = identity;
    }

    /// <summary>Adds a hidden window with the shared controls; the caller appends its own.</summary>
    protected static T BuildWindow<T>(SceneObject parent, out WindowFrame window)
        where T : UI_ConfigSel_Panel, new()
    {
        window = parent.Window("", Width);
        var panel = window.Panel.Named(typeof(T).Name).At(Anchor.Top).Hidden().Add<T>();
        panel.txt_title = window.Title;
        panel.txt_des = window.Body.Text();
        window.Body.Divider();
        var identity = window.Body.FormRow("@START/identity", captionWidth: 200);
        panel.txt_current_id = identity.Note().Grow().With(label => label.RichText = false);
        identity.Button("@START/copy", panel.OnBtn_Copy).Size(130, 52);
        panel.toggle_debug = window.Body.Toggle("@START/debug");
        window.Footer.PrimaryButton("@START/start", panel.OnBtn_Start);
        return panel;
    }
}
