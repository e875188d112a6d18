using Corewatch.Engine.Scenes;

namespace Corewatch.Game.UI;

/// <summary>A common base for simple pop-ups.</summary>
public class UI_POP_BASE : UI_WINDOW;

/// <summary>A page of a <see cref="UI_TabGroup"/>.</summary>
public class UI_TabPage : UI_WINDOW;

/// <summary>A part of a screen that fades in and out where it is, and hears neither the cancel key nor the language.</summary>
public class UIFadeGroup : UI_WINDOW
{
    protected override void OnEnabled() => scale_mode = ANI_MODE.FADE;
}

/// <summary>A panel that is simply switched on and off, unknown to the window manager.</summary>
public class UI_POPUP : Component
{
    public virtual void Show() => Object.SetActive(true);

    public virtual void Hide() => Object.SetActive(false);
}
