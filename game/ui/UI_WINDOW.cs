using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.UI;

/// <summary>The base of every window and pop-up.</summary>
public partial class UI_WINDOW : LocalizedRendererBase
{
    public enum LAYER
    {
        NONE,
        BASE,
        FLOATING,
        POP,
        TOP,
    }

    public enum ANI_MODE
    {
        NONE,
        NORMAL,
        VERTICAL,
        FADE,
        LEFT_IN,
    }

    public CanvasGroup? cg;
    public SceneObject? panel;
    public ANI_MODE scale_mode;
    public bool auto_stack;
    public LAYER floating_layer;
    public Vector2 anchor_point;

    public Action<UI_WINDOW>? EVENT_SHOW;
    public Action<UI_WINDOW>? EVENT_HIDE;

    public virtual void Show(bool sfx = true) { } // TODO(hud)

    public virtual void TryHideAndPop() { } // TODO(hud)

    public virtual void Hide(bool sfx = true) { } // TODO(hud)
}
