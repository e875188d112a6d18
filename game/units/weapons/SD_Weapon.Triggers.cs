using Corewatch.Engine.Scenes;
using Corewatch.Game.Units;

namespace Corewatch.Game.Data;

public partial class SD_Weapon
{
    public Type? GetLoaderType() => null; // TODO(weapons)

    public void Trigger(STG_Unit attacker, STG_Unit target, Vector3 from, SceneObject? gun = null) { } // TODO(weapons)

    public void TriggerAt(WeaponData? wp_data, Vector3 wpos, float percent = 1, SceneObject? gun = null) { } // TODO(weapons)

    public void TriggerAt(WeaponData? wp_data, Vector3 wpos, Vector3 from, SceneObject? gun = null) { } // TODO(weapons)

    public void TriggerAt(WeaponData? wp_data, STG_Unit target, Vector3 from, SceneObject? gun = null) { } // TODO(weapons)

    public void TriggerAt(WeaponData? wp_data, STG_Unit target, float percent = 1, SceneObject? gun = null) { } // TODO(weapons)

    public void TriggerAt(STG_Unit attacker, Vector3 wpos, Vector3 from, SceneObject? gun = null) { } // TODO(weapons)

    public void TriggerAt(STG_Unit? target, Vector3 from, STG_Unit? attacker, SceneObject? gun = null) { } // TODO(weapons)
}
