using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>
/// One step of a weapon's action chain, made afresh for each firing and each hand-over.
/// The cell item NAME(...) makes the class "WeaponAction" + NAME; docs/weapons.md lists the kinds.
/// </summary>
public class WeaponAction
{
    /// <summary>Areas vary each victim's damage by up to this share, either way.</summary>
    private const float DamageSpread = 0.2f;

    public SD_Weapon sd = null!;

    /// <summary>The cell, 0 to 3, that the action came from.</summary>
    public int act_cell;

    /// <summary>The cell item; it is shared with the row, so never change it.</summary>
    public ParsableObject po = null!;

    /// <summary>Set by <see cref="Parse"/> for an action that gets <see cref="Update"/> every unpaused frame until it ends.</summary>
    public bool use_update;
    public bool to_be_del;
    public WeaponData? wp_data;

    /// <summary>The side of whatever the chain creates when it has no attacker.</summary>
    public Fraction attackerFraction;
    public STG_Unit? attacker;

    /// <summary>May be dead, or destroyed by the time that a late action reads it.</summary>
    public STG_Unit? target;
    public Vector3 from_pos;

    /// <summary>The gun point; only the actions of cell 0 have one.</summary>
    public SceneObject? gun_tf;
    public Vector3 tar_pos;
    public float base_damage;

    /// <summary>The absolute side that the action hits.</summary>
    public Fraction HitSide => wp_data?.target_fraction_final ?? ResolveSide(sd.target);

    /// <summary>Whether the weapon's areas and selections leave out everything but troops.</summary>
    protected bool AffectsOnlyTroops => wp_data?.Get<bool>("skill_affect_bd") is { value: false };

    /// <summary>Reads the kind's keys. The context is filled in afterwards.</summary>
    public virtual void Parse(ParsableObject parseObj)
    {
        po = parseObj;
        use_update = parseObj.GetAsBool("use_update");
    }

    public virtual void Call() { }

    public virtual void Update() { }

    public virtual void End() => to_be_del = true;

    /// <summary>Runs the next cell with this action's own context.</summary>
    public void HandOver() => HandOver(target, tar_pos);

    /// <summary>Runs the next cell for a unit or a point, by default with this action's own damage.</summary>
    public void HandOver(STG_Unit? unit, Vector3 point, float? damage = null) =>
        sd.Next(this, attacker, unit, from_pos, point, damage ?? base_damage);

    /// <summary>A random point within a radius of another, at the same depth.</summary>
    protected static Vector3 Scatter(Vector3 point, float radius) => point + (Rng.InUnitDisc * radius).WithZ();

    protected static float DrawDamageFactor() => Rng.Range(1 - DamageSpread, 1 + DamageSpread);

    /// <summary>Resolves ALLY and ENEMY against the attacker, or against the player when there is none.</summary>
    protected Fraction ResolveSide(Fraction side) =>
        // A late blast is still on the side of a shooter that has since been destroyed.
        ConstData.GetTargetFraction(attacker?.fraction ?? Fraction.PLAYER, side);

    /// <summary>A named stat of the weapon data; null when it has none.</summary>
    protected float? WeaponValue(string name) => wp_data?.Get<float>(name)?.value;

    /// <summary>A named stat of the command that owns the weapon; null when it has none.</summary>
    protected float? CommandValue(string name) => wp_data?.cmd?.Get<float>(name)?.value;
}
