using Corewatch.Engine.Input;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Data;

/// <summary>
/// The game-wide event hub. It outlives every scene, so each listener removes itself when its life ends.
/// Listeners of an ActionRef event may change its arguments, and the raiser goes on with what they leave.
/// </summary>
public class GlobalEvent : SingletonCMN<GlobalEvent>
{
    public Action<CPScript>? CP_WIN;
    public Action<CPScript>? CP_FAIL;

    /// <summary>Follows CP_WIN or CP_FAIL of the same run.</summary>
    public Action<CPScript>? CP_END;

    public Action? EVNET_LEVEL_PREPARED;
    public Action? EVENT_LEVEL_START;

    /// <summary>The level is being cleaned up.</summary>
    public Action? EVENT_LEVEL_END;
    public Action<LevelData>? LEVEL_WIN;
    public Action<LevelData>? LEVEL_FAIL;

    public Action<STG_Unit>? EVENT_UNIT_CREATE;
    public Action<STG_Unit, EqCmd>? EVENT_TROOP_TRAINED_BY_EQ;

    /// <summary>Attacker, target and damage of a hit about to be applied.</summary>
    public ActionRef<STG_Unit?, STG_Unit, float>? EVENT_UNIT_DAMAGE;

    /// <summary>Killer, killed.</summary>
    public Action<STG_Unit?, STG_Unit>? EVENT_UNIT_KILLED;
    public Action<STG_Unit>? EVENT_UNIT_DIED;
    public Action<STG_Unit>? EVENT_UNIT_UNSTATION;

    public Action<EqCmd>? CMD_USE;
    public Action<EqCmd, Vector3>? EVENT_CMD_FORMAL_CAST;
    public Action<EqCmd, Inctor2>? EVENT_CMD_FORMAL_BUILD;
    public Action<EqCmd, Vector3>? EVENT_CMD_FORMAL_TRAIN;

    /// <summary>Command, target and base damage of a hit by a command's weapon.</summary>
    public Action<EqCmd, STG_Unit, float>? EVENT_CMD_DAMAGE;
    public Action<EqCmd, STG_Unit, Effect?>? EVENT_CMD_EFFECT;

    /// <summary>A skill's target point is tested; any result but OK refuses the cast.</summary>
    public ActionRef<Vector3, EqCmd.CMDUsableResult>? EVENT_SKILL_CAST_BEFORE;

    /// <summary>Hero name, new level.</summary>
    public Action<string, int>? HERO_LEVEL_UP;
    public Action<STG_Unit>? EVENT_HERO_UNIT_SPAWN;

    /// <summary>What was picked up, and whether it takes effect at once.</summary>
    public Action<SD_Cmd, bool>? PICK_UP_ITEM;
    public Action<AttackWave>? EVENT_ATTACK_WAVE_START;
    public Action<AttackWave>? EVENT_ATTACK_WAVE_END;

    /// <summary>The experience that a veteran is about to gain.</summary>
    public ActionRef<STG_Unit, float>? EVENT_VETERAN_GET_EXP;

    /// <summary>Unit, new level.</summary>
    public Action<STG_Unit, float>? EVENT_VETERAN_LV_UP;

    /// <summary>The world point of a tap about to be acted on; clearing the flag drops the tap.</summary>
    public ActionRef<Vector2, bool>? EVENT_TOUCH_MOVE_BEFORE;
    public Action<Pickable>? EVENT_PICKABLE_GEN;
    public Action<Pickable>? EVENT_BOX_DROP_PICKABLE;

    /// <summary>The amount by which the stock changed.</summary>
    public Action<float>? EVENT_METAL_CHANGE;

    /// <summary>The amount by which the stock changed.</summary>
    public Action<float>? EVENT_ENG_CHANGE;
    public Action<EqCmd>? EVENT_GET_ITEM;

    /// <summary>The player leaves the title cover for the main menu.</summary>
    public Action? ENTER_UI_MAIN;
    public Action<string, int>? HERO_SKILL_SELECT;
    public Action<SaveData_Key.HotKeys, Key>? EVENT_HOTKEY_SET;

    public Action<MapNode>? EVENT_NODE_CLEARED;

    /// <summary>A resource node's core unit was destroyed.</summary>
    public Action<MapNode>? EVENT_NODE_LOST;

    /// <summary>The core unit took a hit.</summary>
    public Action<STG_Unit>? EVENT_LOSE_GHP;
}
