/*
 * Translates between the ways of naming a side: table text, Fraction values, sides relative to an
 * owner, and physics layers. GetTargetFraction finds the enemy by negating the number of the
 * owner's side, so opposing sides must keep opposite enum values. Its result is what suits
 * GetLayerMask, which sends ALLY, ENEMY and NONE to the MONSTER layer if they arrive unresolved.
 */
using Corewatch.Engine.Physics;
using Corewatch.Game.Units;

namespace Corewatch.Game.Data;

public static partial class ConstData
{
    /// <summary>
    /// The match is exact and case-sensitive, and other text becomes NONE without an error. CORPSE
    /// stands for the corpses of both sides.
    /// </summary>
    public static Fraction ParseFraction(string text) =>
        text switch
        {
            "ENEMY" => Fraction.ENEMY,
            "ALLY" => Fraction.ALLY,
            "PLAYER" => Fraction.PLAYER,
            "MONSTER" => Fraction.MONSTER,
            "BOTH" => Fraction.BOTH,
            "CORPSE" => Fraction.CORPSE_BOTH,
            "CORPSE_P" => Fraction.CORPSE_P,
            "CORPSE_M" => Fraction.CORPSE_M,
            _ => Fraction.NONE,
        };

    /// <summary>
    /// A required BOTH accepts a player or monster unit but not a corpse; any other requirement
    /// needs the very same value.
    /// </summary>
    public static bool FitFraction(Fraction required, Fraction side) =>
        required == Fraction.BOTH ? side is Fraction.PLAYER or Fraction.MONSTER : required == side;

    /// <summary>
    /// Not a true inverse: MONSTER gives PLAYER, and every other value, corpses and NONE included,
    /// gives MONSTER.
    /// </summary>
    public static Fraction ReverseFraction(Fraction side) => side == Fraction.MONSTER ? Fraction.PLAYER : Fraction.MONSTER;

    /// <summary>Resolves a weapon's relative side (ALLY, ENEMY) against its owner's.</summary>
    public static Fraction GetTargetFraction(Fraction unit_side, Fraction weapon_side) =>
        weapon_side switch
        {
            Fraction.ALLY => unit_side,
            Fraction.ENEMY => (Fraction)(-(int)unit_side),
            _ => weapon_side,
        };

    /// <summary>The physics layers that hold a side's bodies.</summary>
    public static int GetLayerMask(Fraction side) =>
        side switch
        {
            Fraction.PLAYER => PhysicsLayers.Mask("PLAYER"),
            Fraction.BOTH => PhysicsLayers.Mask("PLAYER", "MONSTER"),
            Fraction.CORPSE_BOTH => PhysicsLayers.Mask("CORPSE_P", "CORPSE_M"),
            Fraction.CORPSE_P => PhysicsLayers.Mask("CORPSE_P"),
            Fraction.CORPSE_M => PhysicsLayers.Mask("CORPSE_M"),
            _ => PhysicsLayers.Mask("MONSTER"),
        };
}
