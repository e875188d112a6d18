namespace Vellmark.UI;

/// <summary>The navigation events that both kits' view stacks offer their views.</summary>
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
