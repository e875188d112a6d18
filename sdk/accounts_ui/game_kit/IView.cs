using Vellmark.UI;

namespace EngineCommon.UI;

public enum NavigationEvent
{
    Back,
    Home,
    Click,
    Left,
    Right,
    Up,
    Down,
}

/// <summary>A screen that is shown, hidden and offered navigation events.</summary>
public interface IView : IStackedView<NavigationEvent>
{
    bool Active { get; set; }

    void ShowView(params object?[] objects);

    void HideView(params object?[] objects);

    /// <summary>True when the view has handled the event.</summary>
    new bool OnEvent(NavigationEvent navigationEvent);
}
