using System.Globalization;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Shows an effect by a <see cref="SpriteEffect"/> on its unit's model: the cell's value names the kind, and its keys set it.</summary>
public class EffectRender_2DFX : EffectRender
{
    public STG_Unit? target;
    public Type? fx_type;
    public List<SpriteEffect> fx_list = [];

    private UnitAni? shaded;

    public override void Init()
    {
        target = EffectTarget;
        fx_type = TypeRegistry.Find<SpriteEffect>(effect.sd.unit_vfx?.ObjValueAsString());
        Apply();
    }

    public override void End()
    {
        Remove();
        target = null;
        Object.Destroy();
    }

    /// <summary>A transformed unit has a new model, and its old one is back in a pool.</summary>
    protected override void LateUpdate()
    {
        if (target == null || target.ani == shaded)
            return;
        Remove();
        Apply();
    }

    private static void Configure(SpriteEffect fx, ParsableObject cell)
    {
        if (cell.GetAsString("color") is var text && text.Contains("0x") && TryParseColor(text, out var color))
            fx.Color = color;
        if (float.TryParse(cell.GetAsString("amount"), NumberStyles.Float, NumberCulture.EnUs, out var amount))
            fx.Amount = amount;
    }

    private void Apply()
    {
        shaded = target?.ani;
        if (fx_type == null || effect.sd.unit_vfx is not { } cell)
            return;
        foreach (var renderer in RenderersOf(shaded))
        {
            var fx = SpriteEffect.Acquire(renderer, fx_type);
            Configure(fx, cell);
            fx_list.Add(fx);
        }
    }

    private void Remove()
    {
        foreach (var fx in fx_list)
            fx.Release();
        fx_list.Clear();
    }
}
