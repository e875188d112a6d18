/*
 * Holds the army's units, positions and direction lock in one place for the rest of the battle.
 * The taps in STG hand a focus target to the members of units, and pass ground orders to
 * FormationToNewFaceDir.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>The player's army and its formation.</summary>
public partial class STG_Command : Component
{
    public List<STG_Unit> units = [];
    public Vector3 avg_pos;
    public Vector3 cur_cmd_pos;
    public bool lock_formation_dir;

    public void RegUnit(STG_Unit bo) { } // TODO(battle)

    public void UnRegUnit(STG_Unit bo) { } // TODO(battle)

    public void UpdateAvePos() { } // TODO(battle)

    public Vector2 GetPlayerPos() => default; // TODO(battle)

    public Vector3 GetNewUnitLocation() => default; // TODO(battle)

    public void FormationInitPos(Vector3 p) { } // TODO(battle)

    /// <summary>
    /// OrderArmy passes false for an attack move, and true when the army shall walk past enemies.
    /// </summary>
    public void FormationToNewFaceDir(Vector3 p, bool force_move) { } // TODO(battle)

    public void DamagedRetreat() { } // TODO(battle)

    public int GetRetreatable() => 0; // TODO(battle)

    public void LeaveHalf() { } // TODO(battle)
}
