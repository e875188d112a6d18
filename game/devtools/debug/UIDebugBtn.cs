using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.DevTools;

/// <summary>An action button of the debug pop-up.</summary>
public class UIDebugBtnSIMPLE : Component
{
    public Label txt = null!;
    public Action? CB_Click;
    public string str = "";

    /// <summary>Kept for the pop-up's resource; nothing reads it.</summary>
    public bool value;

    public void SetUp(string caption, Action? callback)
    {
        (str, CB_Click) = (caption, callback);
        txt.Text = str;
    }

    public void OnClk()
    {
        CB_Click?.Invoke();
        txt.Text = str;
    }
}

/// <summary>An on/off switch of the debug pop-up, which always shows the value read back after a change.</summary>
public class UIDebugBtnBOOL : Component
{
    private const float FadeSeconds = 1;
    private const float OffAlpha = 0.5f;

    public Label txt = null!;
    public Func<bool>? CB_GetValue;
    public Action<bool>? CB_SetValue;
    public string str = "";

    /// <summary>The value last shown.</summary>
    public bool value;

    public void SetUp(string caption, Func<bool> getter, Action<bool> setter)
    {
        (str, CB_GetValue, CB_SetValue) = (caption, getter, setter);
        Render();
    }

    public void Render()
    {
        value = CB_GetValue?.Invoke() ?? false;
        txt.Text = str + " : " + (value ? "ON" : "OFF");
        txt.TweenAlpha(value ? 1 : OffAlpha, FadeSeconds);
    }

    public void OnClk()
    {
        CB_SetValue?.Invoke(!value);
        Render();
    }
}
