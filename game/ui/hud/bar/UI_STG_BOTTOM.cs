/*
 * Builds and runs the command bar for one side of the screen: a main and a sub panel, the tabs
 * that open them and the hero button in the opposite corner. A tab click passes through
 * TryChangeMode, which applies the locks, to ChangeMode, which moves the panels and restyles the
 * tabs. The open mode and the locked categories live in the stage HUD, not here. After Build, Init
 * has to run before a mode is opened.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>One layout of the command bar: two panels of command buttons, of which a tab opens one at a time.</summary>
public class UI_STG_BOTTOM : Component
{
    public enum SHOW_MODE
    {
        NONE,
        MAIN,
        SUB,
    }

    public const float Height = STG_CMD_BTN.Height + HudArt.Margin;

    private const float TabWidth = 196;
    private const float TabGap = 8;

    public UI_STG_BTM_GENERAL ui_preset_main = null!;
    public UI_STG_BTM_GENERAL ui_preset_sub = null!;
    public MulSp msp_main = null!;
    public MulSp msp_sub = null!;
    public SceneObject lock_main = null!;
    public SceneObject lock_sub = null!;

    private static STGUI Hud => STG.self.ui;

    /// <summary>
    /// Panels start with is_show true, and ChangeMode skips Show for such a panel, so both must be
    /// hidden here first.
    /// </summary>
    public void Init()
    {
        Log.Info("开始初始化底部信息");
        ui_preset_main.Init();
        ui_preset_sub.Init();
        Log.Info("初始化完成");
    }

    public void Refreash()
    {
        ui_preset_main.Refreash();
        ui_preset_sub.Refreash();
    }

    /// <summary>What a tab does: asking for the open panel closes it, and a locked one stays shut.</summary>
    public void TryChangeMode(SHOW_MODE mode)
    {
        STG.self.SelectButton(null);
        // The lock check then looks for NONE, so an open panel whose category has since been
        // locked can still be closed.
        if (mode == Hud.current_mode)
            mode = SHOW_MODE.NONE;
        if (!Hud.locked_cate.Contains(mode))
            ChangeMode(mode);
    }

    /// <summary>
    /// Locks are not checked here, so a direct call can open a locked panel. The layout is built
    /// hidden, and even NONE makes it visible with its tabs.
    /// </summary>
    public void ChangeMode(SHOW_MODE mode)
    {
        Hud.current_mode = mode;
        Object.SetActive(true);
        STG.self.SelectButton(null);
        foreach (var panel in (UI_STG_BTM_GENERAL[])[ui_preset_main, ui_preset_sub])
        {
            if (panel.mode != mode)
                panel.Hide();
            else if (!panel.is_show)
                panel.Show();
        }
        SFX.self.Play(mode == SHOW_MODE.NONE ? SFX.lib.ac_panel_close : SFX.lib.ac_panel_open);
        msp_main.setSprite(mode == SHOW_MODE.MAIN ? 1 : 0);
        msp_sub.setSprite(mode == SHOW_MODE.SUB ? 1 : 0);
        UpdateLockState();
    }

    /// <summary>
    /// Asks the layout held in the HUD's bottom_cmds, which need not be this one.
    /// </summary>
    public void OnBtn_Main() => Hud.bottom_cmds.TryChangeMode(SHOW_MODE.MAIN);

    public void OnBtn_Sub() => Hud.bottom_cmds.TryChangeMode(SHOW_MODE.SUB);

    /// <summary>
    /// Adding only when absent lets one UnLockCate undo repeated locks. A panel that is already
    /// open stays open.
    /// </summary>
    public void LockCate(SHOW_MODE mode)
    {
        if (!Hud.locked_cate.Contains(mode))
            Hud.locked_cate.Add(mode);
        UpdateLockState();
    }

    public void UnLockCate(SHOW_MODE mode)
    {
        Hud.locked_cate.Remove(mode);
        UpdateLockState();
    }

    public void UpdateLockState()
    {
        lock_main.SetActive(Hud.locked_cate.Contains(SHOW_MODE.MAIN));
        lock_sub.SetActive(Hud.locked_cate.Contains(SHOW_MODE.SUB));
    }

    public SceneObject? GetCMDBTN(EqCmd? cmd) => ui_preset_main.GetBtn(cmd) ?? ui_preset_sub.GetBtn(cmd);

    public SceneObject? GetCMDBTN(SD_Cmd? row) => ui_preset_main.GetBtn(row) ?? ui_preset_sub.GetBtn(row);

    /// <summary>
    /// The sub panel is asked first, unlike in GetCMDBTN. An open panel gives the button, a closed
    /// one its tab's ring, and a row found in neither falls back to the main tab.
    /// </summary>
    public SceneObject GetFlyIconTarget(SD_Cmd? row) =>
        ui_preset_sub.GetFlyIconTarget(row) ?? ui_preset_main.GetFlyIconTarget(row) ?? msp_main.Object;

    /// <param name="side">Where the commands gather. The tabs stand next to them, and the hero in the other corner.</param>
    internal static UI_STG_BOTTOM Build(SceneObject parent, Anchor side)
    {
        var root = parent.Node($"Layout{side}").Fill().Hidden();
        var bar = root.Add<UI_STG_BOTTOM>();
        // The sign of inward points away from the tab corner: for Left, the tabs get x = +Margin
        // and the hero x = -Margin.
        var (tabCorner, heroCorner, inward) =
            side == Anchor.Left ? (Anchor.BottomLeft, Anchor.BottomRight, 1) : (Anchor.BottomRight, Anchor.BottomLeft, -1);
        UI_STG_HERO_BTN.Build(root).At(heroCorner, -inward * HudArt.Margin, HudArt.Margin);

        var room = TabWidth + 2 * HudArt.Margin;
        // Panels come before tabs, since BuildTab reads a panel's mode and stores the ring in it.
        bar.ui_preset_main = UI_STG_BTM_GENERAL.Build(root, SHOW_MODE.MAIN, side, room);
        bar.ui_preset_sub = UI_STG_BTM_GENERAL.Build(root, SHOW_MODE.SUB, side, room);
        var tabs = root.Column(TabGap).Named("Tabs").At(tabCorner, inward * HudArt.Margin, HudArt.Margin);
        (bar.msp_main, bar.lock_main) = BuildTab(tabs, bar.ui_preset_main, bar.OnBtn_Main, SaveData_Key.HotKeys.CMD_SKILL);
        (bar.msp_sub, bar.lock_sub) = BuildTab(tabs, bar.ui_preset_sub, bar.OnBtn_Sub, SaveData_Key.HotKeys.CMD_TROOP);
        return bar;
    }

    protected override void Update()
    {
        // Driven from the bar because a closed panel's own object is switched off while its
        // buttons still need watching.
        ui_preset_main.OnUpdate();
        ui_preset_sub.OnUpdate();
    }

    private static (MulSp Look, SceneObject Lock) BuildTab(
        SceneObject parent,
        UI_STG_BTM_GENERAL panel,
        Action onClick,
        SaveData_Key.HotKeys key
    )
    {
        // Two tabs and their gap match one command button of height H: 2 * (H - 8) / 2 + 8 = H.
        var tab = parent.Card().Named($"Tab{panel.mode}").Size(TabWidth, (STG_CMD_BTN.Height - TabGap) / 2);
        tab.Icon(HudArt.Icon($"TAB_{panel.mode}"), 44).At(Anchor.Left, 34);
        tab.Text($"@HUD/tab_{panel.mode}").Strong().Centered().OneLine().Fill(new Insets(80, 4, 12, 4));
        tab.AsButton(onClick).WithHotKey(key);
        var cover = tab.Image(Skin.Plate, Theme.Dim).Named("Lock").Fill(2).Hidden();
        // The lock sits on the tab's own icon, so the label stays readable through the dimmed plate.
        cover.Icon(HudArt.Icon("LOCK"), 44).At(Anchor.Left, 32);
        panel.ring = tab.Image(Skin.Highlight, Theme.Metal).Named("Ring").Fill().Hidden();
        return (tab.Switching(Skin.Card, Skin.CardSelected), cover.Object);
    }
}
