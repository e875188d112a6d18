using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;

namespace Corewatch.Game.Units;

/// <summary>Holds, stacks and expires the effects of a unit, a command, the stage or the campaign.</summary>
public partial class EffectHost
{
    public const float LAYER_TIME = 5f;

    public List<Effect> effects = [];
    public STG_Unit? unit;
    public List<Effect> effects_with_icons = [];
    public bool dirty;
    public Dictionary<SD_Effect, float> dic_thres = [];

    public Effect? AddEffect(SD_Effect sd, float duration, bool renew_instead_of_new = false) => null; // TODO(units)

    public Effect? AddEffect_Layer(SD_Effect sd, int layer, bool layer_fixed) => null; // TODO(units)

    public UnitEffect? AddUnitEffect(SD_Effect sd, STG_Unit? source, float duration, bool force_new = false) => null; // TODO(units)

    public UnitEffect? AddUnitEffect_NEW(
        SD_Effect sd,
        STG_Unit? source,
        int layer,
        float time,
        bool stackable,
        EqCmd? link_cmd = null
    ) => null; // TODO(units)

    public UnitEffect? AddUnitEffect_Layer(SD_Effect sd, STG_Unit? source, int layer, bool layer_fixed) => null; // TODO(units)

    public CmdEffect? AddCmdEffect(SD_Effect sd, EqCmd cmd, bool force_new = false) => null; // TODO(units)

    public EqSystemEffect? AddEqSystemEffect(SD_Effect sd, EqCmd eq, float duration) => null; // TODO(units)

    public RemoteUnitEffect? AddRemoteUnitEffect(SD_Effect sd, CmdEffect parent_effect, float duration) => null; // TODO(units)

    public Effect? GetEffect(SD_Effect sd) => null; // TODO(units)

    public Effect? GetEffect(string sd_name) => null; // TODO(units)

    public T? GetEffect<T>()
        where T : Effect => null; // TODO(units)

    public Effect? FindEffectWithArcType(string arc_type) => null; // TODO(units)

    public void RemoveEffect(Effect? e) => e?.tobedel = true;

    public void UpdateEffects() { } // TODO(units)

    public void ClearAllEffects() { } // TODO(units)

    public void UpdateInShadow(bool in_shadow) { } // TODO(units)
}
