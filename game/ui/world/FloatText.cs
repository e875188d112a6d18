using Corewatch.Engine.Scenes;

namespace Corewatch.Game.UI;

/// <summary>A short text that rises from a point of the battlefield.</summary>
public class FloatText : Component
{
    public static FloatText CreateFloatText(string str, Vector2 wpos, float life_time = 0.8f) => default!; // TODO(hud)

    public void Show(string str, Vector3 wpos, float life_time = 0.8f) { } // TODO(hud)

    public void SetSize(float size) { } // TODO(hud)
}
