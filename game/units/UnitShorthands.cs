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

        /// <summary>Teleports the unit at once; a movement by itself would place it only in its next step.</summary>
        public void Warp(Vector3 point)
        {
            var move = unit.move;
            move?.WarpTo(point);
            if (move is { active: false })
                return;
            unit.Object.Position2D = point.XY;
            move?.Sort();
        }
    }
}
