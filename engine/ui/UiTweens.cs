/*
 * Starts tweens that carry one property of an interface component to an end value. Each method
 * hands Tween.Value a getter, called once when the first value is shown, and a setter, called at
 * every step. Starting a tween does not end an earlier one on the same property: both keep writing
 * until one is done or killed through its target.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Tweens;

namespace Corewatch.Engine.UI;

/// <summary>Tweens of interface components. A rectangle's have its object as their target, like the object's own; the others the component.</summary>
public static class UiTweens
{
    extension(UiRect rect)
    {
        public Tween TweenAnchoredPosition(Vector2 to, float duration) =>
            Tween.Value(rect.Object, () => rect.AnchoredPosition, value => rect.AnchoredPosition = value, to, duration);

        // Rereads the position at every step and replaces only x, so a y tween can run alongside:
        // halfway from 0 to 100 with y at 30, it writes (50, 30).
        public Tween TweenAnchoredX(float to, float duration) =>
            Tween.Value(
                rect.Object,
                () => rect.AnchoredPosition.X,
                x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x },
                to,
                duration
            );

        public Tween TweenAnchoredY(float to, float duration) =>
            Tween.Value(
                rect.Object,
                () => rect.AnchoredPosition.Y,
                y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y },
                to,
                duration
            );

        // The pivot stays in place while the size changes: with a centred pivot, 40 more units of
        // width move each side by 20.
        public Tween TweenSizeDelta(Vector2 to, float duration) =>
            Tween.Value(rect.Object, () => rect.SizeDelta, value => rect.SizeDelta = value, to, duration);
    }

    extension(Graphic graphic)
    {
        public Tween TweenColor(Color to, float duration) =>
            Tween.Value(graphic, () => graphic.Color, value => graphic.Color = value, to, duration);

        public Tween TweenAlpha(float to, float duration) =>
            Tween.Value(graphic, () => graphic.Alpha, value => graphic.Alpha = value, to, duration);
    }

    /// <summary>
    /// The group clamps its alpha to 0..1, so an ease that overshoots to 1.2 shows as 1.
    /// </summary>
    public static Tween TweenAlpha(this CanvasGroup group, float to, float duration) =>
        Tween.Value(group, () => group.Alpha, value => group.Alpha = value, to, duration);

    public static Tween TweenFill(this Image image, float to, float duration) =>
        Tween.Value(image, () => image.FillAmount, value => image.FillAmount = value, to, duration);

    public static Tween TweenValue(this Slider slider, float to, float duration) =>
        Tween.Value(slider, () => slider.Value, value => slider.Value = value, to, duration);

    public static Tween TweenNormalizedPosition(this ScrollView view, Vector2 to, float duration) =>
        Tween.Value(view, () => view.NormalizedPosition, value => view.NormalizedPosition = value, to, duration);
}
