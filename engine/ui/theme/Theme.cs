/*
 * Holds the shared sizes and colours that the template helpers fall back on. The lengths are
 * constants because helpers use them as default parameter values, which C# requires to be known at
 * compile time. A Color cannot be one, so helpers take a nullable colour and replace null with a
 * value from here.
 */
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.UI;

/// <summary>The interface's colours and measures. Lengths are in canvas units: pixels at 1920 x 1080.</summary>
public static class Theme
{
    /// <summary>No text is smaller than this.</summary>
    public const float SmallSize = 20;
    public const float BodySize = 24;
    public const float HeadingSize = 28;
    public const float TitleSize = 34;
    public const float BannerSize = 72;

    public const float Gap = 16;
    public const float Padding = 32;
    /// <summary>
    /// Also the default caption width of FormRow, so changing it moves the controls in forms.
    /// </summary>
    public const float ButtonWidth = 260;
    public const float ButtonHeight = 64;
    /// <summary>
    /// Field and Bar apply it without fixing the width, so a column can still stretch them.
    /// </summary>
    public const float FieldWidth = 360;
    public const float FieldHeight = 56;
    public const float TitleBarHeight = 76;

    public static readonly Color Ink = Color.FromHex("#10141c");
    public static readonly Color PanelTop = Color.FromHex("#22324a");
    public static readonly Color PanelBottom = Color.FromHex("#0e1522");
    public static readonly Color Edge = Color.FromHex("#3f5f86");
    public static readonly Color Text = Color.FromHex("#e8f1fb");
    public static readonly Color Quiet = Color.FromHex("#8fa6c0");
    public static readonly Color Selected = Color.FromHex("#6ff0ff");
    public static readonly Color Hover = Color.FromHex("#b4f7ff");
    public static readonly Color Metal = Color.FromHex("#ffb43c");
    public static readonly Color Good = Color.FromHex("#5fe08a");
    public static readonly Color Bad = Color.FromHex("#ff5a4e");

    /// <summary>What a modal window lays over everything behind it.</summary>
    public static readonly Color Dim = Color.FromHex("#04070dbb");
    /// <summary>
    /// The last pair of digits is the opacity: a0 is 160 of 255, about 63%.
    /// </summary>
    public static readonly Color Shadow = Color.FromHex("#000000a0");
}
