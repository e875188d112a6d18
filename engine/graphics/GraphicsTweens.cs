/*
 * Eases one property of a graphics object toward an end value by giving Tween.Value a getter and
 * setter over the live object. The object is also passed as the tween's target, and nothing is
 * stored here.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Tweens;

namespace Corewatch.Engine.Graphics;

/// <summary>Tweens of colours, camera size and shader values; the component or material is their target.</summary>
public static class GraphicsTweens
{
    public static Tween TweenColor(this SpriteRenderer target, Color to, float duration) =>
        Tween.Value(target, () => target.Color, color => target.Color = color, to, duration);

    /// <summary>
    /// The setter rereads the colour and replaces only its alpha, so changes made to red, green or
    /// blue meanwhile survive. TweenColor writes the whole colour, alpha included, so the two
    /// overlap on alpha.
    /// </summary>
    public static Tween TweenAlpha(this SpriteRenderer target, float to, float duration) =>
        Tween.Value(target, () => target.Color.A, alpha => target.Color = target.Color.WithAlpha(alpha), to, duration);

    public static Tween TweenColor(this RibbonRenderer target, Color to, float duration) =>
        Tween.Value(target, () => target.Color, color => target.Color = color, to, duration);

    public static Tween TweenAlpha(this RibbonRenderer target, float to, float duration) =>
        Tween.Value(target, () => target.Color.A, alpha => target.Color = target.Color.WithAlpha(alpha), to, duration);

    public static Tween TweenTint(this Renderer target, Color to, float duration) =>
        Tween.Value(target, () => target.Tint, tint => target.Tint = tint, to, duration);

    /// <summary>
    /// Size is half the view's height, so at a Fill of 1, going from 5 to 2.5 shrinks the visible
    /// height from 10 units to 5, which zooms in.
    /// </summary>
    public static Tween TweenSize(this Camera target, float to, float duration) =>
        Tween.Value(target, () => target.Size, size => target.Size = size, to, duration);

    public static Tween TweenFloat(this Material target, string name, float to, float duration) =>
        Tween.Value(target, () => target.GetFloat(name), value => target.SetFloat(name, value), to, duration);
}
