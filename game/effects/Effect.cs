using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>
/// The base of everything that changes a unit, a command or a level for a while. Its host starts, updates and ends it; every
/// override calls its base step first, and <see cref="OnEnd"/> undoes whatever <see cref="OnStart"/> did.
/// </summary>
public class Effect : CoroutineObject
{
    public SD_Effect sd = null!;
    public int layer;

    /// <summary>Game seconds to the end or to the next loss of a layer, as the row's time type says; -1 for no limit.</summary>
    public float time_left;
    public EffectHost host = null!;

    /// <summary>The modifiers that the effect made, which its end removes.</summary>
    public List<SuperMod> mods = [];

    /// <summary>The number on the icon of a fixed effect.</summary>
    public int? sp_num;

    /// <summary>Marked for the host's next update to end. Until then its event handlers still run.</summary>
    public bool tobedel;

    public virtual void LoadSD(SD_Effect row) => sd = row;

    /// <summary>Runs once, with the host and its references set. For a command effect there may be no stage.</summary>
    public virtual void OnStart() { }

    /// <summary>Runs the effect's routines, which stand still before the battle starts and while it ends.</summary>
    public virtual void OnUpdate()
    {
        if (STG.self != null && STG.self.game_state == GameState.START)
            Update(STG.game_delta_time);
    }

    /// <summary>Adding the row again has raised the layer.</summary>
    public virtual void OnLayerChange() { }

    public virtual void OnEnd() => ClearMODS();

    /// <summary>For whoever keeps a long-lived effect, in place of adding it again.</summary>
    public virtual void Refresh() { }

    /// <summary>Told, on a monster, whether fog hides the unit.</summary>
    public virtual void UpdateInShadow(bool in_shadow) { }

    public void ClearMODS()
    {
        foreach (var mod in mods)
            mod.cv?.RemoveMod(mod);
        mods.Clear();
    }
}
