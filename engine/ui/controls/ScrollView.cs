using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;

namespace Corewatch.Engine.UI;

/// <summary>Moves content that is larger than its viewport, by wheel, bar or drag, with inertia.</summary>
public class ScrollView : UiElement, IBeginDrag, IDrag, IEndDrag, IWheel
{
    /// <summary>The share of its speed that coasting content still has after a second.</summary>
    private const float CoastingRetention = 0.05f;
    private const float RestingSpeed = 10;

    /// <summary>Per second: how fast the measured speed follows the pointer, and how fast a wheel step is played out.</summary>
    private const float Smoothing = 18;

    private static readonly Vector2 FlipX = new(-1, 1);

    [NotCloned]
    private bool _isDragging;

    [NotCloned]
    private Vector2 _grabbed,
        _lastOffset,
        _velocity,
        _wheelLeft;

    /// <summary>The masked rectangle through which the content is seen.</summary>
    public UiRect Viewport { get; set; } = null!;

    /// <summary>A child of the viewport, hung by its top-left corner on the viewport's.</summary>
    public SceneObject Content { get; set; } = null!;

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;

    /// <summary>Canvas units for one notch of the wheel.</summary>
    public float WheelStep { get; set; } = 110;

    /// <summary>Raised with the normalised position in each frame in which the content moved.</summary>
    public UiEvent<Vector2> Scrolled { get; } = new();

    /// <summary>(0, 1) shows the top left of the content and (1, 0) its bottom right.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(MathUtil.InverseLerp(0, Range.X, Offset.X), 1 - MathUtil.InverseLerp(0, Range.Y, Offset.Y));
        set
        {
            Layout.Flush();
            StopMovement();
            Offset = new Vector2(value.X, 1 - value.Y) * Range;
        }
    }

    /// <summary>How far the view has moved right and down into the content; held to <see cref="Range"/>.</summary>
    public Vector2 Offset
    {
        get => Content.Rect.AnchoredPosition * FlipX;
        set => Content.Rect.AnchoredPosition = Vector2.Clamp(value, Vector2.Zero, Range) * FlipX;
    }

    /// <summary>How much of the content is out of sight.</summary>
    public Vector2 Range =>
        Vector2.Max(Content.Rect.Size - Viewport.Size, Vector2.Zero) * new Vector2(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void StopMovement() => _velocity = _wheelLeft = default;

    /// <summary>Scrolls just far enough to show something inside the content.</summary>
    public void Reveal(UiRect item)
    {
        Layout.Flush();
        StopMovement();
        var (min, max) = (Viewport.Object.ToLocal(item.WorldCorner(0)).XY, Viewport.Object.ToLocal(item.WorldCorner(2)).XY);
        var shift = Vector2.Max(Viewport.Local.Min - min, Vector2.Zero) + Vector2.Min(Viewport.Local.Max - max, Vector2.Zero);
        Offset += shift * FlipX;
    }

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (pointer.Button != MouseButton.Left)
            return;
        StopMovement();
        _isDragging = true;
        _grabbed = Offset - Viewport.ScreenToLocal(pointer.PressPosition) * FlipX;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (_isDragging && pointer.Button == MouseButton.Left)
            Offset = _grabbed + Viewport.ScreenToLocal(pointer.Position) * FlipX;
    }

    public virtual void OnEndDrag(PointerEvent pointer) => _isDragging &= pointer.Button != MouseButton.Left;

    public virtual void OnWheel(PointerEvent pointer)
    {
        if (Range == default)
            PointerMessages.FindHandler<IWheel>(Object.Parent).SendWheel(pointer);
        var notches = Vertical
            ? new Vector2(pointer.Wheel.X, -pointer.Wheel.Y)
            : new Vector2(pointer.Wheel.X - pointer.Wheel.Y, 0);
        _velocity = default;
        _wheelLeft = _wheelLeft + notches * WheelStep;
    }

    protected override void LateUpdate()
    {
        var seconds = Clock.RealDeltaTime;
        var follow = 1 - MathF.Exp(-Smoothing * seconds);
        if (!_isDragging)
            Coast(seconds, follow);
        else if (Inertia && seconds > 0)
            _velocity = Vector2.Lerp(_velocity, (Offset - _lastOffset) / seconds, follow);
        if (Offset == _lastOffset)
            return;
        _lastOffset = Offset;
        Scrolled.Invoke(NormalizedPosition);
    }

    protected override void OnDisabled()
    {
        _isDragging = false;
        StopMovement();
    }

    private void Coast(float seconds, float follow)
    {
        var step = _wheelLeft.Length() < 1 ? _wheelLeft : _wheelLeft * follow;
        _wheelLeft -= step;
        _velocity = _velocity.Length() < RestingSpeed ? default : _velocity * MathF.Pow(CoastingRetention, seconds);
        // A list that was just refilled must have its new size before the offset is held to it.
        Layout.Flush();
        Offset += step + _velocity * seconds;
    }
}
