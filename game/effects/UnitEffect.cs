using Corewatch.Game.Commands;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

// TODO(commands)
/// <summary>An effect on one unit.</summary>
public partial class UnitEffect : Effect
{
    public STG_Unit target = null!;
    public STG_Unit? source;
    public EqCmd? link_cmd;
    public EffectRender? er;
    public bool need_vef;
}
