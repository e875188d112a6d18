using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>The mission panel: the main mission, side missions and warnings.</summary>
public class UI_STG_BOSS_TEXT : Component
{
    public void SetMainMSNText(string content, Sprite? sp = null) { } // TODO(hud)

    public void SetSubMSNText(string content, object tag, Sprite? sp = null) { } // TODO(hud)

    public void SetWarningText(object boss, string content) { } // TODO(hud)

    public void SetWarningText(object boss, string content, float time_left, float time_total, MapNode? node) { } // TODO(hud)

    public void RemoveWarningText(object boss) { } // TODO(hud)

    public void DoneWarngingText(object boss, MapNode? node) { } // TODO(hud)
}
