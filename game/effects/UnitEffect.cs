using Corewatch.Game.Commands;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>An effect on one unit, shown there by the renderer that its row describes.</summary>
public class UnitEffect : Effect
{
    public STG_Unit target = null!;

    /// <summary>Who applied it.</summary>
    public STG_Unit? source;

    /// <summary>The command whose weapon or unit applied it, and whose upgrades therefore strengthen it.</summary>
    public EqCmd? link_cmd;
    public EffectRender? er;
    public bool need_vef;

    public override void OnStart() => need_vef = sd.unit_vfx != null;

    public override void OnUpdate()
    {
        base.OnUpdate();
        // A unit may get its model later than its effects, so the renderer waits for it.
        if (!need_vef || er != null || target.ani == null)
            return;
        er = sd.CreateUnitEffect(this);
        if (er != null)
            er.Init();
    }

    public override void OnEnd()
    {
        base.OnEnd();
        if (er != null)
            er.End();
        er = null;
    }

    public override void UpdateInShadow(bool in_shadow)
    {
        if (er != null)
            er.UpdateInShadow(in_shadow);
    }
}
