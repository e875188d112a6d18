/*
 * Holds the campaign's small windows: two stage announcements that share one base, a facility
 * window and a list of commands. Each concrete class has a static Build, registered as a template
 * under the class's own name, which adds the view and fills the fields that Show later uses. A
 * window must therefore come from its template before it is shown.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>A window that announces a stage by its name.</summary>
public abstract class StageNotice : UI_WINDOW
{
    public Label txt = null!;

    public void Show(SD_Stage stage)
    {
        Show(true);
        txt.Text = stage.display_name;
    }

    /// <summary>
    /// Assigns txt, which Show writes to, so each subclass has to call this from its Build.
    /// </summary>
    protected void BuildWindow(string title) => txt = this.AsPopup(title, width: 900).Body.Banner();
}

/// <summary>Announces the stage that the run has reached.</summary>
public class UI_CP_NEW_STAGE : StageNotice
{
    [Template(nameof(UI_CP_NEW_STAGE))]
    private static void Build(SceneObject root) => root.Add<UI_CP_NEW_STAGE>().BuildWindow("@title_new_stage");
}

/// <summary>Announces the stage that the run has cleared.</summary>
public class UI_CP_STAGE_COMPLETE : StageNotice
{
    [Template(nameof(UI_CP_STAGE_COMPLETE))]
    private static void Build(SceneObject root) => root.Add<UI_CP_STAGE_COMPLETE>().BuildWindow("@title_stage_complete");
}

/// <summary>The window of a repair facility. No chapter has facilities, so it has nothing to sell.</summary>
public class UI_CP_FAC_GHP : UI_WINDOW
{
    public UI_BTN_LIST buy_list = null!;
    public List<Item> shop_items = [];
    public Action? cb_complete;
    /// <summary>
    /// Set by the first Show, so that reopening the window does not create the list again.
    /// </summary>
    public bool init;

    public override void Show(bool sfx = true)
    {
        base.Show(sfx);
        if (init)
            return;
        init = true;
        shop_items = [];
        // The list is created from an empty collection, so no button is made and OnBtnSelect has
        // nothing to answer.
        buy_list.CreateList(shop_items, button => button.Event_Select = OnBtnSelect);
    }

    public void OnBtnSelect(CMN_BTN button) { }

    /// <summary>A facility buys nothing back either.</summary>
    public void OnSellSelected(CMN_BTN button) { }

    /// <summary>
    /// The window is hidden before the callback runs, so whatever the callback opens does not share
    /// the screen with it. Without a callback it just closes.
    /// </summary>
    public void OnBtn_LeaveStage()
    {
        Object.SetActive(false);
        cb_complete?.Invoke();
    }

    [Template(nameof(UI_CP_FAC_GHP))]
    private static void Build(SceneObject root)
    {
        var view = root.Add<UI_CP_FAC_GHP>();
        var window = view.AsPrompt("@title_reward_ghp", width: 900);
        view.buy_list = window.Body.Row().Height(CMD_BTN.Side).Add<UI_BTN_LIST>();
        window.Footer.PrimaryButton("@btn_continue", view.OnBtn_LeaveStage);
    }
}

/// <summary>Lists commands; each button opens its card.</summary>
public class POP_PLAYER_CMD_INFO : UI_WINDOW
{
    public SceneObject con_cmds = null!;

    public void Show(List<SD_Cmd> cmds)
    {
        Show(true);
        // Buttons are reused by index, and hiding them all first keeps leftovers out of sight.
        // After a list of five, a list of three fills indexes 0 to 2 and the last two stay hidden.
        UI_Tool_Libiary.HideChildren(con_cmds);
        foreach (var (index, row) in cmds.Index())
            UI_Tool_Libiary.RenderInfoCMD(
                UI_Tool_Libiary.ReplaceOrAddItemToList<CMD_BTN>(con_cmds, Template.Require(nameof(CMD_BTN)), index),
                row
            );
    }

    /// <summary>
    /// Only the table rows are passed on, so the buttons show the commands as defined, not the
    /// upgrades or remaining uses of those held.
    /// </summary>
    public void Show(List<EqCmd> cmds) => Show(cmds.ConvertAll(cmd => cmd.sd));

    [Template(nameof(POP_PLAYER_CMD_INFO))]
    private static void Build(SceneObject root)
    {
        var view = root.Add<POP_PLAYER_CMD_INFO>();
        view.con_cmds = view.AsPopup("@title_commands", width: 1056).Body.Grid(CMD_BTN.Side, CMD_BTN.Side);
    }
}
