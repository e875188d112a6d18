using Corewatch.Engine.Maths;

namespace Corewatch.Game.Units;

/// <summary>What weapon actions and effects alike ask of a unit or do to it.</summary>
public static class UnitShorthands
{
    extension(STG_Unit unit)
    {
        public bool IsPlayerTroop => unit.fraction == Fraction.PLAYER && unit.sd.unit_type == UNIT_TYPE.TROOP;

        /// <summary>Null for an unarmed unit.</summary>
        public Reloader? FiringCycle => unit.unit_ai != null && unit.unit_ai.reloader != null ? unit.unit_ai.reloader : null;

        /// <summary>Lets the unit live for so many game seconds from now.</summary>
        public void LimitLife(float seconds) => unit.life_time = unit.max_life_time = seconds;

        /// <summary>Teleports through the unit's movement when it has one, so that this forgets its path.</summary>
        public void Warp(Vector3 point)
        {
            if (unit.move != null)
                unit.move.WarpTo(point);
            else
                unit.Object.Position2D = point.XY;
        }
    }
}
