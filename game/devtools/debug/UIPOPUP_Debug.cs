/*
 * Gives the developer a tabbed pop-up whose buttons change the running game. Build makes the
 * window, tabs, page grids and hidden button templates; each Show then destroys the old buttons
 * and fills the pages to suit the current scene. The campaign page needs a campaign menu or a
 * battle, and the battle page needs a battle with no campaign menu. Buttons are cloned by Gen,
 * which lists them in btns for the next Show to remove. Commands are added through item_select,
 * whose callback is set just before it opens.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Input;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Services;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.DevTools;

/// <summary>The developer's cheat pop-up: pages of options, save changes, campaign shortcuts and battle cheats, rebuilt at each showing.</summary>
public class UIPOPUP_Debug : UI_WINDOW
{
    /// <summary>
    /// The page numbers index panels, sw_btns and PageCaptions alike, so a further page needs a
    /// caption, larger arrays and a place in Show.
    /// </summary>
    public const int PAGE_OPTIONS = 0;
    public const int PAGE_GLOBAL = 1;
    public const int PAGE_CAMPAIGN = 2;
    public const int PAGE_BATTLE = 3;

    /// <summary>
    /// The button captions spell out this amount and BaseHpStep as plain text, so a changed value
    /// needs its caption changed too.
    /// </summary>
    private const int BattleMetal = 1000;
    private const int BaseHpStep = 100;
    private const int Columns = 3;
    private const float ButtonWidth = 320;
    private const float ButtonHeight = 72;

    private static readonly string[] PageCaptions = ["选项", "全局", "战役", "战斗"];

    public SceneObject[] panels = new SceneObject[4];
    public List<SceneObject> btns = [];
    public SceneObject[] sw_btns = new SceneObject[4];
    public UIDebugBtnBOOL btn_bool_tp = null!;
    public UIDebugBtnSIMPLE btn_simple_tp = null!;
    public UIDebugBtnSIMPLE btn_place = null!;
    public Label txt_title = null!;
    public Debug_ItemSelect item_select = null!;

    public void Show() => Show(true);

    public override void Show(bool sfx = true)
    {
        base.Show(sfx);
        // The picker fills the window, so one left open at the last hiding would cover the pages.
        item_select.Close();
        foreach (var button in btns)
            button.DestroyNow();
        btns.Clear();
        BuildOptions();
        BuildGlobal();
        // Both tabs are hidden first and come back only where their page is filled below;
        // otherwise a tab from an earlier scene would lead to an empty page.
        sw_btns[PAGE_CAMPAIGN].SetActive(false);
        sw_btns[PAGE_BATTLE].SetActive(false);
        // The menu is tested first, so if a menu and a battle both exist, the battle page stays
        // hidden.
        if (CPMENU.self != null)
        {
            BuildCampaign();
            sw_btns[PAGE_CAMPAIGN].SetActive(true);
        }
        else if (STG.self != null)
        {
            BuildCampaign();
            BuildBattle();
            sw_btns[PAGE_CAMPAIGN].SetActive(true);
            sw_btns[PAGE_BATTLE].SetActive(true);
        }
        SwitchPanel(PAGE_OPTIONS);
    }

    public override void Hide(bool sfx = true) => base.Hide(sfx);

    public void SwitchPanel(int ind)
    {
        // Takes the title from the tab's own label, so PageCaptions is the one place where the
        // text is set.
        txt_title.Text = sw_btns[ind].GetInChildren<Label>(true)!.Text;
        foreach (var page in panels)
            page.SetActive(false);
        panels[ind].SetActive(true);
    }

    public UIDebugBtnSIMPLE GenBtn_SIMPLE(int page) => Gen(btn_simple_tp, page);

    public UIDebugBtnBOOL GenBtn_BOOL(int page) => Gen(btn_bool_tp, page);

    public UIDebugBtnSIMPLE GenBtn_Place(int page) => Gen(btn_place, page);

    public static void CompleteLevel()
    {
        if (STG.self != null)
            STG.level_data.LevelWin();
    }

    public void OpenSelector_EqItem()
    {
        // Both selectors share one picker, so the callback is set at each opening; a leftover one
        // would send items to the hero's skills, or skills to the battle's items.
        item_select.cb_eq = AddItem;
        item_select.ShowItem();
    }

    public void OpenSelector_Eq()
    {
        item_select.cb_eq = AddCommand;
        item_select.ShowEq();
    }

    /// <summary>
    /// Every page button has to be made here: Show destroys only what is in btns, and a button made
    /// elsewhere would pile up with each showing. The clone is switched on explicitly, then its
    /// component is returned for SetUp.
    /// </summary>
    private T Gen<T>(T template, int page)
        where T : Component
    {
        var made = template.Object.Clone(panels[page]);
        made.SetActive(true);
        btns.Add(made);
        return made.Require<T>();
    }

    private void Simple(int page, string caption, Action action) => GenBtn_SIMPLE(page).SetUp(caption, action);

    private void Switch(int page, string caption, Func<bool> getter, Action<bool> setter) =>
        GenBtn_BOOL(page).SetUp(caption, getter, setter);

    private void BuildOptions()
    {
        Simple(PAGE_OPTIONS, "复制设备ID", () => App.Clipboard = TAManager.self.GetDeviceID());
        Simple(PAGE_OPTIONS, "回到档案选择", () => SceneHost.Load(CONFIG_SEL.SceneName));
    }

    private void BuildGlobal() => Simple(PAGE_GLOBAL, "解锁所有章节", UnlockChapters);

    /// <summary>
    /// Marks the records already present in dic_chapter; a chapter without a record gets none.
    /// </summary>
    private static void UnlockChapters()
    {
        foreach (var record in GlobalObject.self.main.dic_chapter.Values)
            record.completed = true;
    }

    private void BuildCampaign()
    {
        Simple(PAGE_CAMPAIGN, "立即完成战役", CompleteCampaign);
        Simple(PAGE_CAMPAIGN, "立即完成当前关卡", CompleteCampaignLevel);
        // Without a current campaign the null-conditional call does nothing, here and in the next
        // button.
        Simple(PAGE_CAMPAIGN, "+100基地血量", () => GlobalObject.self.cur_compaign?.AddGHP(BaseHpStep));
        Simple(PAGE_CAMPAIGN, "-100基地血量", () => GlobalObject.self.cur_compaign?.AddGHP(-BaseHpStep));
    }

    /// <summary>
    /// Needs the campaign menu as well as a run. The button is also built during a battle, where no
    /// menu exists, and there a press has no effect.
    /// </summary>
    private static void CompleteCampaign()
    {
        if (CPMENU.self == null || GlobalObject.self.cur_compaign is not { } run)
            return;
        // The state is set before the call, so that DoCompleteCP already meets a won run.
        run.state = STG_CP_STATE.CP_WIN;
        CPMENU.self.DoCompleteCP();
    }

    private static void CompleteCampaignLevel()
    {
        if (CPMENU.self == null || GlobalObject.self.cur_compaign is not { } run)
            return;
        // Only a chapter with a next level is told of it: the random chapter has none, and would store an empty level.
        if (run.cp_logic.GetNextLevel() is { } next)
            run.cp_logic.OnLevelStart(next);
        // Runs whether or not there was a next level, so the last level of a chapter can be
        // completed too.
        CPMENU.self.OnLevelSummaryComplete();
    }

    private void BuildBattle()
    {
        // The first two handlers keep this battle's debug object. Buttons carried over into
        // another battle would go on acting on the old one, which the rebuild in Show prevents.
        var debug = STG.self.debug;
        Simple(PAGE_BATTLE, "截屏模式", debug.SwitchCaptureMode);
        Switch(PAGE_BATTLE, "暂停敌方攻击波次", () => debug.pause_logic_time, value => debug.pause_logic_time = value);
        Simple(PAGE_BATTLE, "立即完成关卡", CompleteLevel);
        // This switch and the next set static fields, so unlike the pause above they are not tied
        // to one battle's debug object.
        Switch(PAGE_BATTLE, "无敌模式", () => STG_Debug.mode_god, value => STG_Debug.mode_god = value);
        Switch(PAGE_BATTLE, "快速建造模式", () => STG_Debug.use_quick_build, value => STG_Debug.use_quick_build = value);
        Simple(PAGE_BATTLE, "技能重置冷却", STG_Debug.CMDReset);
        Simple(PAGE_BATTLE, "增加1000金属", () => STG.self.metal += BattleMetal);
        Simple(PAGE_BATTLE, "新增物品", OpenSelector_EqItem);
        Simple(PAGE_BATTLE, "显示帧率信息", ShowFrameRate);
    }

    /// <summary>Each press adds one more readout; the system-info script does not stay listed, so the test below never finds it.</summary>
    private static void ShowFrameRate()
    {
        var manager = QuickTestScriptManager.self;
        if (manager == null)
            manager = new SceneObject("EXTRA_TEST_SCRIPT").Add<QuickTestScriptManager>();
        if (!manager.Has<QuickTest_SystetmInfo>())
            manager.RegisterScript(new ParsableObject("SystetmInfo"));
    }

    /// <summary>
    /// When CreateFromEqSD gives null, nothing is added or destroyed, but the picker still closes.
    /// </summary>
    private void AddItem(SD_Cmd row)
    {
        // A refused command is destroyed, or the upgrades it activated would stay in force with no command behind them.
        if (
            EqCmd.CreateFromEqSD(row, CmdPurpose.ITEM_COMMON) is { } cmd
            && !STG.self.AddCmdByCategory(cmd, CMD_CATEGORY.ITEM, true)
        )
            cmd.Destroy();
        CloseUnlessControl();
    }

    /// <summary>
    /// With no current campaign the null-conditional call yields null, and "!= true" counts that as
    /// a refusal, so the new command is destroyed in that case as well.
    /// </summary>
    private void AddCommand(SD_Cmd row)
    {
        // As above: a refused command must not leave its upgrades active.
        if (
            EqCmd.CreateFromEqSD(row, CmdPurpose.NONE) is { } cmd
            && GlobalObject.self.cur_compaign?.heroData.AddCmdByCategory(cmd, CMD_CATEGORY.SKILL) != true
        )
            cmd.Destroy();
        CloseUnlessControl();
    }

    /// <summary>
    /// Holding the left Control key keeps the picker open, so several rows can be added in one go.
    /// </summary>
    private void CloseUnlessControl()
    {
        if (!Keyboard.IsHeld(Key.LeftControl))
            item_select.Close();
    }

    [Template(UI_Manager.PATH_DEBUG)]
    private static void Build(SceneObject root)
    {
        var view = root.Add<UIPOPUP_Debug>();
        var window = view.AsPopup("", width: Columns * (ButtonWidth + Theme.Gap) + 80, layer: LAYER.TOP);
        view.txt_title = window.Title;

        var tabs = window.Body.Row(Theme.Gap);
        for (var i = 0; i < PageCaptions.Length; i++)
        {
            // Each tab needs its own copy: the lambdas would otherwise share i, which is 4 once
            // the loop ends and so past the last page.
            var page = i;
            var tab = tabs.Button(PageCaptions[i], () => view.SwitchPanel(page)).Named("Page" + i).Grow();
            view.sw_btns[i] = tab.Object;
        }

        // Four rows of three columns leave room for 12 buttons; the battle page uses 9 of them.
        var pages = window.Body.Node("Pages").Height(4 * (ButtonHeight + Theme.Gap));
        for (var i = 0; i < view.panels.Length; i++)
            view.panels[i] = pages.Node("Panel" + i).Fill().AsGrid(ButtonWidth, ButtonHeight, Columns, Theme.Gap);

        var templates = window.Body.Node("Templates").Hidden();
        view.btn_simple_tp = Template<UIDebugBtnSIMPLE>(
            templates,
            "BtnSimple",
            (made, button) => button.Clicked.Bind(made.OnClk)
        );
        view.btn_bool_tp = Template<UIDebugBtnBOOL>(templates, "BtnBool", (made, button) => button.Clicked.Bind(made.OnClk));
        view.btn_place = templates.Node("BtnPlace").Size(ButtonWidth, ButtonHeight).Add<UIDebugBtnSIMPLE>();
        view.btn_place.txt = view.btn_place.Object.Text().Fill();
        view.item_select = Debug_ItemSelect.Build(root, window.Panel);
    }

    /// <summary>
    /// The two button classes each declare their own txt, with no common base for it, so the switch
    /// assigns the label by type. A further button class needs its own case, or its label stays
    /// null.
    /// </summary>
    private static T Template<T>(SceneObject parent, string name, Action<T, Button> wire)
        where T : Component, new()
    {
        var button = parent.Button("").Named(name).Size(ButtonWidth, ButtonHeight);
        var made = button.Object.Add<T>();
        switch (made)
        {
            case UIDebugBtnSIMPLE simple:
                simple.txt = button.Label;
                break;
            case UIDebugBtnBOOL toggle:
                toggle.txt = button.Label;
                break;
        }
        wire(made, button);
        return made;
    }
}
