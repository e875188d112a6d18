using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>One step of a weapon's action chain, made afresh for each firing.</summary>
public partial class WeaponAction
{
    public SD_Weapon sd = null!;
    public int act_cell;
    public ParsableObject po = null!;
    public bool use_update;
    public bool to_be_del;
    public WeaponData? wp_data;
    public Fraction attackerFraction;
    public STG_Unit? attacker;
    public STG_Unit? target;
    public Vector3 from_pos;
    public Vector3 tar_pos;
    public SceneObject? gun_tf;
    public float base_damage;

    public virtual void Parse(ParsableObject parseObj) { } // TODO(weapons)

    public virtual void Call() { }

    public virtual void Update() { }

    public virtual void End() => to_be_del = true;
}
