/*
 * Carries the state of one weapon's firing cycle in public fields that other code can read and
 * set. It is also the base type under which SD_Weapon.GetLoaderType looks up a class named
 * "Reloader_" plus the name in po_reloader, so a derived class must follow that naming to be
 * found.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;

namespace Corewatch.Game.Units;

/// <summary>The firing cycle of a unit's weapon.</summary>
public partial class Reloader : Component
{
    /// <summary>
    /// This and the next two start as null despite their types, so they must be assigned before
    /// anything reads them.
    /// </summary>
    public SD_Weapon sd = null!;
    public WeaponData wp_data = null!;
    public Unit_AI wpai = null!;
    public bool ATTACK_LOCK;
    public bool TARGET_LOCK;
    public bool during_backswing;
    public bool during_atk;
    public bool reloader_ready;
    public bool active_by_script = true;
    public Model_Attacking attacking_setting;
    public Vector3 trigger_target_pos;

    public STG_Unit? trigger_target { get; set; }

    public virtual void Init() { } // TODO(weapons)

    public virtual void UpdateReloader() { } // TODO(weapons)

    public virtual void Attack() { } // TODO(weapons)

    public virtual bool IsDuringBackSwing() => false; // TODO(weapons)

    public virtual bool IsDuringAttack() => false; // TODO(weapons)

    public virtual void Interupt() { } // TODO(weapons)

    public bool CanAffordAttack() => false; // TODO(weapons)

    public void StartBackSwing() { } // TODO(weapons)
}
