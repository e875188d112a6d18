using Corewatch.Engine.Graphics;
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;

namespace Corewatch.Engine.UI;

/// <summary>
/// Something that the player operates with the left button. It shows hover, press and disabled on its whole branch, whatever
/// that holds, and leaves the colours of its graphics alone.
/// </summary>
public abstract class Control : UiElement, IPointerEnter, IPointerExit, IPointerDown, IPointerUp
{
    private const float GlowSeconds = 0.1f;
    private const float HoverFlash = 0.03f;
    private const float PressedShade = 0.78f;

    private static readonly Color DisabledTint = new(0.52f, 0.55f, 0.6f);

    [NotCloned]
    private bool _isHovered,
        _isPressed;

    [NotCloned]
    private (float Level, float Time) _glowAtChange;

    public bool Interactable { get; set; } = true;

    /// <summary>False for a control that should not react visibly, such as a backdrop.</summary>
    public bool ShowsState { get; set; } = true;

    /// <summary>Drawn over the rectangle while the pointer is on it.</summary>
    public Sprite? HoverSprite { get; set; }

    /// <summary>Running, interactable, and in no canvas group that is not.</summary>
    public bool IsUsable => IsRunning && Interactable && CanvasGroup.AllowsInteraction(Object);

    public bool IsHovered => _isHovered;
    public bool IsPressed => _isPressed;

    /// <summary>How strongly the hover shows, 0 to 1.</summary>
    protected virtual float Glow =>
        Interactable && ShowsState
            ? MathUtil.MoveToward(_glowAtChange.Level, _isHovered ? 1 : 0, (Clock.RealTime - _glowAtChange.Time) / GlowSeconds)
            : 0;

    public void Select() => Pointer.Selected = Object;

    public virtual void OnPointerEnter(PointerEvent pointer) => (_glowAtChange, _isHovered) = ((Glow, Clock.RealTime), true);

    public virtual void OnPointerExit(PointerEvent pointer) => (_glowAtChange, _isHovered) = ((Glow, Clock.RealTime), false);

    public virtual void OnPointerDown(PointerEvent pointer) => _isPressed |= Accepts(pointer);

    public virtual void OnPointerUp(PointerEvent pointer) => _isPressed &= pointer.Button != MouseButton.Left;

    protected bool Accepts(PointerEvent pointer) => pointer.Button == MouseButton.Left && IsUsable;

    protected internal override void Shade(Batch batch)
    {
        if (!ShowsState)
            return;
        if (!Interactable)
            batch.Tint *= DisabledTint;
        else if (_isPressed)
            batch.Tint = batch.Tint.Shaded(PressedShade);
        else
            batch.Flash += HoverFlash * Glow;
    }

    protected internal override void DrawOver(Batch batch)
    {
        if (HoverSprite != null && Glow is > 0 and var glow)
            batch.Sliced(HoverSprite, batch.SnapToPixels(Rect.Local), Theme.Hover.WithAlpha(glow), 1);
    }

    protected override void OnDisabled() => (_isHovered, _isPressed, _glowAtChange) = (false, false, default);
}
