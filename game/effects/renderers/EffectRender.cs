using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Shows an effect on its unit. It has a scene object of its own, which every kind destroys at its end.</summary>
public class EffectRender : Component
{
    public Effect effect = null!;

    protected STG_Unit? EffectTarget => (effect as UnitEffect)?.target;

    public virtual void Init() { }

    public virtual void End() { }

    public virtual void UpdateInShadow(bool in_shadow) { }

    /// <summary>Reads a colour of a table cell, such as 0x66F2CA.</summary>
    protected static bool TryParseColor(string? text, out Color color) => Color.TryParseHex(text?.Replace("0x", "#"), out color);

    /// <summary>Everything that draws a model, hidden parts included.</summary>
    protected static List<Renderer> RenderersOf(UnitAni? model) =>
        model == null ? [] : model.Object.GetAllInChildren<Renderer>(includeInactive: true);
}
