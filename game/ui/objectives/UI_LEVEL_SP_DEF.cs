namespace Corewatch.Game.UI;

/// <summary>The wave bar of defence levels.</summary>
public class UI_LEVEL_SP_DEF : UI_LEVEL_SP_UI
{
    public void SetState(int state) { } // TODO(hud)

    public void SetProgress(float value) { } // TODO(hud)

    public void SetDes(string des) { } // TODO(hud)
}
