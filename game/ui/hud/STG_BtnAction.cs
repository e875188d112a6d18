/*
 * Names two effect resources and offers calls for effects that run between a command's button and
 * a unit or world position. The bodies are empty or return null: no effect is played and no
 * callBack runs, so a caller must not wait for the callback and has to accept null from the
 * methods with a result.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Game.Commands;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>Plays effects between the command buttons and the battlefield.</summary>
public class STG_BtnAction : Component
{
    public const string PJT = "BULLET_H_HARDCORE";
    public const string LINE = "BEAM_B_LASER";

    public SceneObject? GetBtnTransform(EqCmd eq) => null; // TODO(hud)

    public void DanceScale(EqCmd eq) { } // TODO(hud)

    public void PJT_UI_TO_UNIT(EqCmd eq, STG_Unit unit, Action? callBack, string vfx, float time) { } // TODO(hud)

    public void PJT_UI_TO_WPOS(EqCmd eq, Vector3 wpos, Action? callBack, string vfx, float time) { } // TODO(hud)

    public void PJT_UNIT_TO_UI(EqCmd eq, STG_Unit unit, Action? callBack, string vfx, float time) { } // TODO(hud)

    public void PJT_WPOS_TO_UI(EqCmd eq, Vector3 wpos, Action? callBack, string vfx, float time) { } // TODO(hud)

    public UI_CMD_VFX_LINE? LINE_UI_TO_UNIT(EqCmd eq, STG_Unit unit, string line_res, float time) => null; // TODO(hud)

    public UI_CMD_VFX_VEFFECT? VEFFECT_ON_UI(EqCmd eq, string vfx, float time) => null; // TODO(hud)
}
