using Corewatch.Engine.Scenes;

namespace Corewatch.Game.UI;

/// <summary>Queues important notes and shows them one at a time.</summary>
public class UI_STG_IMP_NOTE : Component
{
    public void Show(string title, string content, bool is_danger) { } // TODO(hud)
}
