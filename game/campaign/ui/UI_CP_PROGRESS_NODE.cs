using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Campaign;

/// <summary>The marker of one level on the campaign's progress strip.</summary>
public class UI_CP_PROGRESS_NODE : Component
{
    public Toggle toggle = null!;
    public MulSp mulsp = null!;

    public void SetData(int sprite_index, bool on)
    {
        mulsp.setSprite(sprite_index);
        Turn(on);
    }

    public void Turn(bool on) => toggle.IsOn = on;
}
