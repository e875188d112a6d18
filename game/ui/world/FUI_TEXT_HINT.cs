using Corewatch.Engine.Scenes;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>A lasting hint at a point or over a unit.</summary>
public class FUI_TEXT_HINT : Component
{
    public enum FUI_TEXT_HINT_COLOR
    {
        GREY,
        WHITE,
        RED,
        ORANGE,
        BLUE,
    }

    public static FUI_TEXT_HINT Create(string content, FUI_TEXT_HINT_COLOR color, Vector2 wpos) => default!; // TODO(hud)

    public static FUI_TEXT_HINT Create(string content, FUI_TEXT_HINT_COLOR color, STG_Unit bind_target, Vector3 offset) =>
        default!; // TODO(hud)

    public void SetText(string content, FUI_TEXT_HINT_COLOR color) { } // TODO(hud)

    public void SetImgState(bool is_on) { } // TODO(hud)

    public void End() { } // TODO(hud)
}
