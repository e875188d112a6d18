namespace Corewatch.Game.UI;

/// <summary>The pop-up for a message or a question, with up to two buttons.</summary>
public class UIPOPUP_General : UI_WINDOW
{
    public Action? callback;

    public void Show(string content, bool big = false) { } // TODO(hud)

    public void Show(string txt_header, string content, bool big = false) { } // TODO(hud)

    public void SetButton1(string btn_txt, Action? cb) { } // TODO(hud)

    public void SetButton2(string btn_txt, Action? cb) { } // TODO(hud)
}
