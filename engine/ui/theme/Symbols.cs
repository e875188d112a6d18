/*
 * Gives each interface sign a name in code, so that callers do not repeat asset paths. Every
 * property calls Sprites.Load anew when it is read and keeps nothing here. The path is a plain
 * string, so renaming a property leaves its asset alone, while moving an asset means changing the
 * string.
 */
using Corewatch.Engine.Graphics;

namespace Corewatch.Engine.UI;

/// <summary>White signs for icon buttons and the like, to be tinted as needed.</summary>
public static class Symbols
{
    public static Sprite Back => Sprites.Load("art/ui/icons/back");
    /// <summary>
    /// Toggle shows it at 36 - 10 = 26 units inside the box, tinted with Theme.Selected.
    /// </summary>
    public static Sprite Check => Sprites.Load("art/ui/icons/check");
    /// <summary>
    /// Window makes its close button with this even without an onClose, then switches that button
    /// off.
    /// </summary>
    public static Sprite Close => Sprites.Load("art/ui/icons/close");
    public static Sprite Down => Sprites.Load("art/ui/icons/down");
    public static Sprite Eye => Sprites.Load("art/ui/icons/eye");
    public static Sprite EyeClosed => Sprites.Load("art/ui/icons/eye_closed");
    public static Sprite Fast => Sprites.Load("art/ui/icons/fast");
    public static Sprite Gear => Sprites.Load("art/ui/icons/gear");
    public static Sprite Help => Sprites.Load("art/ui/icons/help");
    public static Sprite Info => Sprites.Load("art/ui/icons/info");
    public static Sprite Left => Sprites.Load("art/ui/icons/left");
    public static Sprite Lock => Sprites.Load("art/ui/icons/lock");
    public static Sprite Menu => Sprites.Load("art/ui/icons/menu");
    public static Sprite Minus => Sprites.Load("art/ui/icons/minus");
    public static Sprite Pause => Sprites.Load("art/ui/icons/pause");
    public static Sprite Play => Sprites.Load("art/ui/icons/play");
    public static Sprite Plus => Sprites.Load("art/ui/icons/plus");
    public static Sprite Refresh => Sprites.Load("art/ui/icons/refresh");
    public static Sprite Right => Sprites.Load("art/ui/icons/right");
    public static Sprite Search => Sprites.Load("art/ui/icons/search");
    public static Sprite Star => Sprites.Load("art/ui/icons/star");
    public static Sprite Trash => Sprites.Load("art/ui/icons/trash");
    public static Sprite Up => Sprites.Load("art/ui/icons/up");
    public static Sprite Warning => Sprites.Load("art/ui/icons/warning");
}
