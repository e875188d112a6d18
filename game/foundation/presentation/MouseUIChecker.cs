using Corewatch.Engine.Input;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.Foundation;

/// <summary>Tells whether a touch belongs to the interface rather than to the battlefield.</summary>
public sealed class MouseUIChecker : Component
{
    /// <summary>Asks about the first touch, wherever it is; false when there is none.</summary>
    public bool IsPointerOverUI(Vector2 screen_pos) => Touches.Count > 0 && Pointer.IsOverUI;
}
