using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>An effect's class, stacking rule, settings and look on a unit: a row of "sd/effect".</summary>
public class SD_Effect : SDBase<SD_Effect>
{
    public string display_name = "";

    /// <summary>The effect's family, by which an effect container finds it.</summary>
    public string arc_type = "";
    public EffectTimeType time_type;
    public bool linger;
    public string des = "";
    public string class_name = "";
    public ParsableObject main = new();
    public ParsableObject? unit_vfx;

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        Fill(cells[1], out display_name);
        Fill(cells[2], out arc_type);
        Fill(cells[3], out time_type);
        Fill(cells[4], out linger);
        Fill(cells[5], out des);
        Fill(cells[6], out class_name);
        main.Parse(cells[7]);
        Fill(cells[8], out unit_vfx);
        AddItemToDictionary(this);
    }

    public Sprite? GetIconSp() => IconDic.self?.Get("effect", RowText.Before(name, '<'));

    /// <summary>A new effect of this row's class; the caller binds it to its row and host.</summary>
    public Effect? GetEffectObject() =>
        NamedClass.Create<Effect>(class_name, "CAN NOT FIND EFFECT CLASS Type FROM ", "CAN NOT FIND EFFECT CLASS FROM ");

    /// <summary>Creates what shows the effect on its unit, or nothing when the row names no known visual.</summary>
    public EffectRender? CreateUnitEffect(UnitEffect effect)
    {
        switch (unit_vfx?.name)
        {
            case "VEffect":
                var visual = Create<EffectRender_UnitVEffect>();
                visual.vfx = unit_vfx.ObjValueAsString() ?? "";
                visual.size = unit_vfx.GetAsFloat("size", -1);
                return visual;
            case "LinkEffect":
                var link = Create<EffectRender_UnitLink>();
                link.line_res = unit_vfx.ObjValueAsString() ?? "";
                link.parabola_value = unit_vfx.GetAsFloat("parabola", 1);
                return link;
            case "SpColor":
                return Create<EffectRender_UnitColor>();
            case "2DFX":
                return Create<EffectRender_2DFX>();
            default:
                return null;
        }

        T Create<T>()
            where T : EffectRender, new()
        {
            var render = new SceneObject("EffectRender " + unit_vfx.name).Add<T>();
            render.effect = effect;
            return render;
        }
    }
}
