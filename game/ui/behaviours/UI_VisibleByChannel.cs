using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;

namespace Corewatch.Game.UI;

/// <summary>Shows its object only in the builds for the listed stores.</summary>
public class UI_VisibleByChannel : Component
{
    public List<TARGET_CHANNEL> visible_channel = [];

    protected override void OnEnabled()
    {
        if (!visible_channel.Contains(GlobalObject.self.target_channel))
            Object.SetActive(false);
    }
}
