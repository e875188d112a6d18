using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Units;

/// <summary>Chooses a unit's targets and runs its behaviour and its firing cycle.</summary>
public partial class Unit_AI : Component
{
    public static int SearchCount;

    public Reloader? reloader;
    public WeaponData wp_data = null!;
    public STG_Unit unit = null!;
    public Vector3 guard_pos;
    public Vector3 battle_target_pos;
    public bool battle_target_unit_mode = true;
    public STG_Unit? battle_target;
    public bool cmd_moving;
    public bool force_move;
    public bool in_battle;
    public bool battle_target_in_atk_range;
    public bool focused_fire;
    public bool is_special_attack;
    public Action? action_attack_end;

    public virtual void OnCmdMove(Vector3 wpos, bool force_move_) { } // TODO(units)

    public void SetFocusTarget(STG_Unit target) { } // TODO(units)

    public void Interupt() { } // TODO(units)

    public void SpeicalAttack(STG_Unit target, Action? on_attack_end = null) { } // TODO(units)

    public void SpeicalAttack(Vector3 target_pos, Action? on_attack_end = null) { } // TODO(units)

    public Vector3? GetFocus_Atk() => null; // TODO(units)

    public bool FindTarget(float range) => false; // TODO(units)

    public List<STG_Unit> DoSearch(float range) => []; // TODO(units)

    public float GetDisToTarget() => 0; // TODO(units)

    public float GetDisToGuard(Vector3 wp) => 0; // TODO(units)

    [StateReset]
    private static void ResetState() => SearchCount = 0;
}
