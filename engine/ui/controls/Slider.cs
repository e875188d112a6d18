using Corewatch.Engine.Maths;

namespace Corewatch.Engine.UI;

/// <summary>A value in a range, shown by a filled image and an optional handle, and set by pressing or dragging.</summary>
public class Slider : Control, IDrag
{
    private float _value;

    public UiEvent<float> Changed { get; } = new();

    /// <summary>Its fill mode gives the slider's direction, and its rectangle the range of the pointer.</summary>
    public Image? Fill
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    /// <summary>Moved by its anchors, so its parent must span the same range as the fill.</summary>
    public UiRect? Handle
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    public float Min
    {
        get;
        set
        {
            field = value;
            Value = _value;
        }
    }

    public float Max
    {
        get;
        set
        {
            field = value;
            Value = _value;
        }
    } = 1;

    public bool WholeNumbers { get; set; }

    /// <summary>Held to the range. Setting another value raises <see cref="Changed"/>.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetWithoutEvent(value);
            if (_value != before)
                Changed.Invoke(_value);
        }
    }

    public float NormalizedValue
    {
        get => MathUtil.InverseLerp(Min, Max, _value);
        set => Value = MathUtil.Lerp(Min, Max, value);
    }

    private int Axis => Fill?.FillMode is FillMode.BottomToTop or FillMode.TopToBottom ? 1 : 0;
    private bool IsReversed => Fill?.FillMode is FillMode.RightToLeft or FillMode.TopToBottom;

    public void SetWithoutEvent(float value)
    {
        _value = float.IsNaN(value) ? Min : MathUtil.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Max);
        Show();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!Accepts(pointer))
            return;
        var track = Fill != null ? Fill.Rect : Rect;
        var share = MathUtil.InverseLerp(
            track.Local.Min[Axis],
            track.Local.Max[Axis],
            track.ScreenToLocal(pointer.Position)[Axis]
        );
        NormalizedValue = IsReversed ? 1 - share : share;
    }

    private void Show()
    {
        Fill?.FillAmount = NormalizedValue;
        var anchor = new Vector2(0.5f);
        anchor[Axis] = IsReversed ? 1 - NormalizedValue : NormalizedValue;
        Handle?.SetAnchors(anchor, anchor);
    }
}
