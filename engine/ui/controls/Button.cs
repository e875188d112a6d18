using Corewatch.Engine.Graphics;

namespace Corewatch.Engine.UI;

/// <summary>A control that is clicked. It is hit through the graphics on and below its object.</summary>
public class Button : Control, IPointerClick
{
    public UiEvent Clicked { get; } = new();

    /// <summary>The background, on the button's own object.</summary>
    public Image Image => Object.Require<Image>();

    /// <summary>Drawn over the background while the button is not interactable, so that a coloured one turns grey.</summary>
    public Sprite? DisabledSprite { get; set; }

    /// <summary>The first label inside the button.</summary>
    public Label Label =>
        Object.GetInChildren<Label>(includeInactive: true) ?? throw new InvalidOperationException($"{this} has no label.");

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (Accepts(pointer))
            Clicked.Invoke();
    }

    protected internal override void Draw(Batch batch)
    {
        if (!Interactable && DisabledSprite != null)
            batch.Sliced(DisabledSprite, batch.SnapToPixels(Rect.Local), Maths.Color.White, 1);
    }
}
