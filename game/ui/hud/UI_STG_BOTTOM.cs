using Corewatch.Engine.Scenes;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;

namespace Corewatch.Game.UI;

/// <summary>One layout of the bottom command bar.</summary>
public class UI_STG_BOTTOM : Component
{
    public enum SHOW_MODE
    {
        NONE,
        MAIN,
        SUB,
    }

    public void TryChangeMode(SHOW_MODE mode) { } // TODO(hud)

    public void ChangeMode(SHOW_MODE mode) { } // TODO(hud)

    public void LockCate(SHOW_MODE mode) { } // TODO(hud)

    public void UnLockCate(SHOW_MODE mode) { } // TODO(hud)

    public SceneObject? GetCMDBTN(EqCmd? cmd) => null; // TODO(hud)

    public SceneObject? GetCMDBTN(SD_Cmd row) => null; // TODO(hud)
}
