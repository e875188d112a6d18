using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>A slot for one command outside the bar's panels.</summary>
public class UI_STG_EXTRA_CMD_BTN : Component
{
    public STG_CMD_BTN btn = null!;
    public EqCmd? cmd;

    /// <summary>The command joins the stage's hidden ones, so that it is updated.</summary>
    public void SetData(EqCmd cmd)
    {
        this.cmd = cmd;
        btn.SetData(cmd);
        btn.use_drag = true;
        btn.dragger_con = Object;
        if (!STG.self.eq_hide.Contains(cmd))
            STG.self.eq_hide.Add(cmd);
    }

    [Template(nameof(UI_STG_EXTRA_CMD_BTN))]
    private static void Build(SceneObject root) =>
        root.Size(STG_CMD_BTN.Width, STG_CMD_BTN.Height).Add<UI_STG_EXTRA_CMD_BTN>().btn = CMN_BTN.CreatBtn_STG_CMD(root);
}
