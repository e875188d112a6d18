using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The base of everything that changes a unit, a command or a level for a while.</summary>
public partial class Effect : CoroutineObject
{
    public SD_Effect sd = null!;
    public int layer;
    public float time_left;
    public EffectHost host = null!;
    public List<SuperMod> mods = [];
    public int? sp_num;
    public bool tobedel;

    public virtual void LoadSD(SD_Effect row) => sd = row;

    public virtual void OnStart() { }

    public virtual void OnUpdate() { } // TODO(commands)

    public virtual void OnLayerChange() { }

    public virtual void OnEnd() => ClearMODS();

    public virtual void Refresh() { }

    public virtual void UpdateInShadow(bool in_shadow) { }

    public void ClearMODS() { } // TODO(commands)
}
