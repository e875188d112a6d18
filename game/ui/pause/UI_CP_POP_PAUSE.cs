/*
 * Builds the pause window and chooses its tabs each time it is shown. Show pauses a running
 * battle, then refills the tab group with the menu, the techs and a third page that depends on
 * whether there is a battle. Hide lifts the same pause. All four pages are built once, and the
 * menu page also gets a reference to this window so that its actions can close it.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>The pause window of battles and of the campaign map. Its third tab is the map in one and the items in the other.</summary>
public class UI_CP_POP_PAUSE : UI_WINDOW
{
    /// <summary>
    /// Pause and UnPause must be given the same reason, so that closing this window lifts the pause
    /// it made.
    /// </summary>
    private const string PauseReason = "pause_menu";
    /// <summary>
    /// Page numbers follow the order of the AddPage calls in Show.
    /// </summary>
    private const int TechPage = 1;
    private const int ItemPage = 2;

    public UI_TabGroup tab_group = null!;
    public UI_TAB_BTN btn_menu = null!;
    public UI_TAB_BTN btn_tech = null!;
    public UI_TAB_BTN btn_minimap = null!;
    public UI_TAB_BTN btn_skillitem = null!;
    public UI_CP_POP_PAUSE_MENU page_menu = null!;
    public UI_CP_POP_PAUSE_TECH page_tech = null!;
    public UI_CP_POP_PAUSE_MINIMAP page_minimap = null!;
    public UI_CP_POP_PAUSE_SKILLITEM page_skillitem = null!;

    private SceneObject btn_debug = null!;

    public override void Show(bool sfx = true)
    {
        base.Show(sfx);
        var inBattle = STG.self != null;
        if (inBattle)
            STG.self!.Pause(PauseReason);
        btn_debug.SetActive(GlobalObject.self.allow_debug);
        btn_minimap.Object.SetActive(inBattle);
        btn_skillitem.Object.SetActive(!inBattle);
        // The group is filled anew because the window may open in a battle one time and on the map
        // the next; without clearing, tabs would pile up.
        tab_group.pages.Clear();
        tab_group.tab_btns.Clear();
        tab_group.AddPage(btn_menu, page_menu);
        tab_group.AddPage(btn_tech, page_tech);
        tab_group.AddPage(inBattle ? btn_minimap : btn_skillitem, inBattle ? page_minimap : page_skillitem);
        // Must follow the AddPage calls, as page 0, the menu, has to be in the group first.
        tab_group.SetPage(0, false);
    }

    public override void Hide(bool sfx = true)
    {
        base.Hide(sfx);
        if (STG.self != null)
            STG.self.UnPause(PauseReason);
    }

    /// <summary>
    /// Position 2 holds the items only outside a battle; within one, the same number opens the map.
    /// </summary>
    public void SetPage_Item() => tab_group.SetPage(ItemPage, false);

    public void SetPage_Tech() => tab_group.SetPage(TechPage, false);

    public void OnBtn_Debug() => UI_Manager.self.popup_debug.Show();

    // The closing animation matters: while it runs, the battle does not take the same Escape as a wish to pause again.
    [Template(UI_Manager.PATH_PAUSE_CP)]
    private static void Build(SceneObject root)
    {
        var view = root.Add<UI_CP_POP_PAUSE>();
        var window = view.AsPopup("@title_pause", width: 900, height: 820);
        view.btn_debug = window.Header.IconButton(Symbols.Gear, view.OnBtn_Debug, 48).Named("Debug").Object;
        // Takes the close button's place in the order of the header, which puts the gear next to
        // it.
        view.btn_debug.SiblingIndex = window.Close.Object.SiblingIndex;
        view.tab_group = root.Add<UI_TabGroup>();

        var tabs = window.Body.Row(6);
        view.btn_menu = tabs.TabButton("@tab_menu");
        view.btn_tech = tabs.TabButton("@tab_techs");
        view.btn_minimap = tabs.TabButton("@tab_map");
        view.btn_skillitem = tabs.TabButton("@tab_items");

        var pages = window.Body.Node("Pages").Grow();
        view.page_menu = UI_CP_POP_PAUSE_MENU.Build(pages, view);
        view.page_tech = UI_CP_POP_PAUSE_TECH.Build(pages);
        view.page_minimap = UI_CP_POP_PAUSE_MINIMAP.Build(pages);
        view.page_skillitem = UI_CP_POP_PAUSE_SKILLITEM.Build(pages);
    }
}
