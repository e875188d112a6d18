using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.UI;

/// <summary>A bar that grows by its rectangle's size. Any length that it has when empty comes from its anchors.</summary>
public class UI_LOADING_BAR : Component
{
    public UiRect rt_bar = null!;
    public float max_bar_len;
    public float min_bar_len;
    public float bar_ht;

    public void SetValue(float value01) => rt_bar.SizeDelta = new Vector2((max_bar_len - min_bar_len) * value01, bar_ht);
}
