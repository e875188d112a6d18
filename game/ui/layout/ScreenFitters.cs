using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;

namespace Corewatch.Game.UI;

/// <summary>Keeps the whole reference area of its canvas on any display, at the player's interface scale.</summary>
public class SuperScreenFitter : Component
{
    public const float ReferenceAspect = 16f / 9;

    public const float ReferenceWidth = 1920;

    public static readonly Vector2 DEFAULT_RESOLUTION = new(ReferenceWidth, 1080);

    public CanvasScaler? scaler;

    protected override void OnEnabled() => Update();

    protected override void Update()
    {
        if (scaler == null && (scaler = Object.Get<CanvasScaler>()) == null)
            return;
        scaler.MatchHeight = Display.Aspect < ReferenceAspect ? 0 : 1;
        scaler.ReferenceResolution = DEFAULT_RESOLUTION * (2 - GlobalObject.self.settings.ui_scale);
    }
}

/// <summary>Keeps an element's size on the display, whatever the interface scale.</summary>
public class UI_Unscaleable : Component
{
    public Vector3 original_size;

    protected override void OnStarted() => original_size = Object.LocalScale;

    protected override void Update() =>
        Object.LocalScale = original_size * (1 + MathF.Abs(GlobalObject.self.settings.ui_scale - 1));
}

/// <summary>Stretches its rectangle over the display, clear of a notch at either side.</summary>
public class SuperHairFitter : Component
{
    public UiRect? trans;
    public Rect LastSafeArea;

    protected override void OnStarted()
    {
        trans = Object.Rect;
        var safe = Display.SafeArea;
        if (safe == LastSafeArea)
            return;
        LastSafeArea = safe;
        trans.SetAnchors(new Vector2(safe.Min.X / Display.Width, 0), new Vector2(safe.Max.X / Display.Width, 1));
    }
}

/// <summary>Follows the width or the height of its parent, less margins.</summary>
public class SizeWithParent : Component
{
    public bool x;
    public float offset_x_left;
    public float offset_x_right;
    public bool y;
    public float offset_y_top;
    public float offset_y_bottom;
    public UiRect? rt;
    public UiRect? rt_parent;

    protected override void Update()
    {
        rt ??= Object.Rect;
        rt_parent ??= Object.Parent!.Rect;
        rt.SizeDelta = new Vector2(
            x ? rt_parent.Width - offset_x_left - offset_x_right : rt.SizeDelta.X,
            y ? rt_parent.Height - offset_y_top - offset_y_bottom : rt.SizeDelta.Y
        );
    }
}
