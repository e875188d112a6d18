using Corewatch.Engine.Graphics;

namespace Corewatch.Engine.UI;

/// <summary>The theme's backgrounds and shapes. Those with corners are nine-sliced and suit any size.</summary>
public static class Skin
{
    public const float HaloReach = 36;

    public static Sprite BarBack => Sprites.Load("art/ui/bar_back");
    public static Sprite ButtonDanger => Sprites.Load("art/ui/button_danger");
    public static Sprite ButtonDisabled => Sprites.Load("art/ui/button_disabled");
    public static Sprite ButtonGold => Sprites.Load("art/ui/button_gold");
    public static Sprite ButtonPrimary => Sprites.Load("art/ui/button_primary");
    public static Sprite ButtonSecondary => Sprites.Load("art/ui/button_secondary");
    public static Sprite Card => Sprites.Load("art/ui/card");
    public static Sprite CardGold => Sprites.Load("art/ui/card_gold");
    public static Sprite CardLocked => Sprites.Load("art/ui/card_locked");
    public static Sprite CardSelected => Sprites.Load("art/ui/card_selected");
    public static Sprite CheckBox => Sprites.Load("art/ui/check_box");
    public static Sprite Circle => Sprites.Load("art/ui/circle");
    public static Sprite Field => Sprites.Load("art/ui/field");
    public static Sprite Knob => Sprites.Load("art/ui/knob");
    public static Sprite Panel => Sprites.Load("art/ui/panel");
    public static Sprite Ring => Sprites.Load("art/ui/ring");
    public static Sprite Tab => Sprites.Load("art/ui/tab");
    public static Sprite TabSelected => Sprites.Load("art/ui/tab_selected");
    public static Sprite TitleBar => Sprites.Load("art/ui/title_bar");
    public static Sprite Tooltip => Sprites.Load("art/ui/tooltip");
    public static Sprite Window => Sprites.Load("art/ui/window");

    /// <summary>White, for tinting.</summary>
    public static Sprite BarFill => Sprites.Load("art/ui/bar_fill");

    /// <summary>White: a rule that fades at both ends.</summary>
    public static Sprite Divider => Sprites.Load("art/ui/divider");

    /// <summary>White: clear at the top, opaque at the bottom.</summary>
    public static Sprite Fade => Sprites.Load("art/ui/fade");

    /// <summary>White: the plate's outline.</summary>
    public static Sprite Frame => Sprites.Load("art/ui/frame");

    /// <summary>White: a round light.</summary>
    public static Sprite Glow => Sprites.Load("art/ui/glow");

    /// <summary>White: a soft shadow or glow, to be drawn <see cref="HaloReach"/> beyond a rectangle.</summary>
    public static Sprite Halo => Sprites.Load("art/ui/halo");

    /// <summary>White: the plate's outline with an inner glow.</summary>
    public static Sprite Highlight => Sprites.Load("art/ui/highlight");

    /// <summary>White, with the two cut corners: for tinting and for masks.</summary>
    public static Sprite Plate => Sprites.Load("art/ui/plate");

    /// <summary>A sunken area inside a panel.</summary>
    public static Sprite Well => Sprites.Load("art/ui/well");
}
