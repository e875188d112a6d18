using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.UI;

/// <summary>Fades a whole branch, locks its controls or lets the pointer through it.</summary>
public sealed class CanvasGroup : UiElement
{
    public float Alpha
    {
        get;
        set => field = MathUtil.Clamp01(value);
    } = 1;

    /// <summary>When false the branch's controls ignore the player, without looking disabled.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false the pointer reaches whatever lies behind the branch.</summary>
    public bool BlocksInput { get; set; } = true;

    internal static bool AllowsInteraction(SceneObject? member) =>
        member is null
        || (member.Get<CanvasGroup>() is not { Enabled: true, Interactable: false } && AllowsInteraction(member.Parent));

    protected internal override void Shade(Batch batch) => batch.Tint = batch.Tint.WithAlpha(batch.Tint.A * Alpha);

    protected internal override bool Admits(Vector2 world) => BlocksInput;
}
