using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Shows an effect by tinting its unit. Of several tints the latest shows, and they may end in any order.</summary>
public class EffectRender_UnitColor : EffectRender
{
    public STG_Unit? target;
    public List<SP_ColorChanger> sp_cols = [];
    public Color target_color;

    private UnitAni? tinted;

    public override void Init()
    {
        target = EffectTarget;
        if (!TryParseColor(effect.sd.unit_vfx?.ObjValueAsString(), out target_color))
            target_color = Color.Red;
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
        if (target == null || target.ani == tinted)
            return;
        Remove();
        Apply();
    }

    private void Apply()
    {
        tinted = target?.ani;
        foreach (var renderer in RenderersOf(tinted))
        {
            var changer =
                renderer.Object.GetAll<SP_ColorChanger>().Find(other => other.sp == renderer)
                ?? renderer.Object.Add<SP_ColorChanger>();
            changer.sp = renderer;
            changer.Add(this);
            sp_cols.Add(changer);
        }
    }

    private void Remove()
    {
        foreach (var changer in sp_cols)
            changer.Remove(this);
        sp_cols.Clear();
    }

    /// <summary>Keeps one renderer's own colour while any tint is on it.</summary>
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
