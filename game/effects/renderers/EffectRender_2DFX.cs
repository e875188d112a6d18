/*
 * Puts one pooled or new SpriteEffect on each renderer handed to Apply, and keeps them in fx_list
 * so that Remove can release the same ones. Init has to find the kind before it calls Show,
 * because Apply adds nothing while fx_type is null.
 */
using System.Globalization;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Effects;

/// <summary>Shows an effect by a <see cref="SpriteEffect"/> on its unit's model: the cell's value names the kind, and its keys set it.</summary>
public class EffectRender_2DFX : ModelEffectRender
{
    public Type? fx_type;
    public List<SpriteEffect> fx_list = [];

    public override void Init()
    {
        target = EffectTarget;
        fx_type = TypeRegistry.Find<SpriteEffect>(effect.sd.unit_vfx?.ObjValueAsString());
        Show();
    }

    private static void Configure(SpriteEffect fx, ParsableObject cell)
    {
        // A colour without "0x", or one that can't be parsed, leaves the sprite effect's own
        // colour.
        if (cell.GetAsString("color") is var text && text.Contains("0x") && TryParseColor(text, out var color))
            fx.Color = color;
        // The fixed culture reads "0.5" alike under any system language.
        if (float.TryParse(cell.GetAsString("amount"), NumberStyles.Float, NumberCulture.EnUs, out var amount))
            fx.Amount = amount;
    }

    protected override void Apply(List<Renderer> renderers)
    {
        if (fx_type == null || effect.sd.unit_vfx is not { } cell)
            return;
        foreach (var renderer in renderers)
        {
            var fx = SpriteEffect.Acquire(renderer, fx_type);
            Configure(fx, cell);
            fx_list.Add(fx);
        }
    }

    protected override void Remove()
    {
        foreach (var fx in fx_list)
            fx.Release();
        // Emptying the list keeps a second Remove from releasing anything twice.
        fx_list.Clear();
    }
}
