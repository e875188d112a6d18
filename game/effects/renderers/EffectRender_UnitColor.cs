using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Effects;

/// <summary>Shows an effect by tinting its unit. Of several tints the latest shows, and they may end in any order.</summary>
public class EffectRender_UnitColor : ModelEffectRender
{
    public List<SP_ColorChanger> sp_cols = [];
    public Color target_color;

    public override void Init()
    {
        target = EffectTarget;
        if (!TryParseColor(effect.sd.unit_vfx?.ObjValueAsString(), out target_color))
            target_color = Color.Red;
        Show();
    }

    protected override void Apply(List<Renderer> renderers)
    {
        foreach (var renderer in renderers)
        {
            var changer =
                renderer.Object.GetAll<SP_ColorChanger>().Find(other => other.sp == renderer)
                ?? renderer.Object.Add<SP_ColorChanger>();
            changer.sp = renderer;
            changer.Add(this);
            sp_cols.Add(changer);
        }
    }

    protected override void Remove()
    {
        foreach (var changer in sp_cols)
            changer.Remove(this);
        sp_cols.Clear();
    }

    /// <summary>Keeps one renderer's own colour while any tint is on it.</summary>
    // Mended: one changer per renderer, so two tints that end out of order cannot leave the other's colour behind for good.
    public sealed class SP_ColorChanger : Component
    {
        public Color default_color;
        public Renderer sp = null!;

        private readonly List<EffectRender_UnitColor> tints = [];

        public void Add(EffectRender_UnitColor tint)
        {
            if (tints.Count == 0)
                default_color = sp.Tint;
            tints.Add(tint);
            sp.Tint = tint.target_color;
        }

        public void Remove(EffectRender_UnitColor tint)
        {
            tints.Remove(tint);
            sp.Tint = tints is [.., var latest] ? latest.target_color : default_color;
        }
    }
}
