/*
 * Offers techs or command items to choose from, with a paid reroll. Either Show calls Open to
 * reset the state, draws the options with RenderTech or RenderCmd, and ends with RenderPrice.
 * Clicking an option records it, and OnBtn_Confirm passes the recorded one to Grant, which takes a
 * different path in a battle than on the campaign map. The callback is the caller's way of going
 * on, so skipping and confirming without a selection run it too.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Services;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Campaign;

/// <summary>The window in which the player picks one of several techs or items, on the campaign map or in a battle.</summary>
public class POP_TECH_SEL : UI_WINDOW
{
    /// <summary>
    /// Applies to rerolls; the size of the first offer is up to the caller of Show.
    /// </summary>
    private const int Choices = 3;
    private const int AnyTier = 0;
    private const float FirstRerollPrice = 100;

    public Button btn_confirm = null!;
    public Button btn_close = null!;
    public Button btn_refreash = null!;
    public Label txt_refreash = null!;
    public SceneObject con_options = null!;
    public Action? callback;
    /// <summary>
    /// Tells which half of the fields below is in use, the tech one or the command one. Open sets
    /// it, and rerolling and confirming follow it.
    /// </summary>
    public bool mode_tech;
    public List<SD_Tech> sd_techs = [];
    /// <summary>
    /// Maps each tech on offer to its card, for the highlight and for the place where the reward's
    /// icon sets out.
    /// </summary>
    public Dictionary<SD_Tech, UI_TECH_SEL_OPTION> dic_tech_opt = [];
    public SD_Tech? selected_tech;

    /// <summary>In metal. On the campaign map a reroll costs one of the run's few instead.</summary>
    public float refreash_price = FirstRerollPrice;
    public List<SD_Cmd> sd_cmds = [];
    public Dictionary<SD_Cmd, UI_ITEM_SEL_OPTION> dic_cmd_opt = [];
    public SD_Cmd? selected_cmd;

    private Label txt_title = null!;

    /// <summary>
    /// The campaign menu's script is preferred, and the level's is used where the menu has none.
    /// </summary>
    internal static CPScript Run => CPMENU.cpscript ?? STG.level_data.cpscript;

    /// <summary>The loadout that a reward goes to: in a battle, the level's copy of the run's.</summary>
    // The run's own loadout would miss the techs taken in this battle, and offer ones that the copy then refuses.
    internal static CP_HeroData Loadout => (InBattle ? STG.level_data.temp_hero : null) ?? Run.heroData;

    /// <summary>
    /// Decides between metal and counted rerolls, between the two loadouts and between the two ways
    /// of granting.
    /// </summary>
    private static bool InBattle => STG.self != null;

    public void Show(List<SD_Tech> techs, Action? callback)
    {
        // Has to come first, as it clears the selection that RenderTech makes and sets the price
        // that RenderPrice shows.
        Open(isTech: true, callback);
        RenderTech(techs);
        RenderPrice();
    }

    public void Show(List<SD_Cmd> cmds, Action? callback)
    {
        Open(isTech: false, callback);
        RenderCmd(cmds);
        RenderPrice();
    }

    /// <summary>
    /// Runs for a player's click and also for the first option, which RenderTech selects by itself,
    /// so the sound is heard in both cases.
    /// </summary>
    public void OnTechSel(SD_Tech tech)
    {
        SFX.self.Play(SFX.lib.ac_menu_click, SoundChannel.UI_HIGH);
        selected_tech = tech;
        foreach (var (offered, option) in dic_tech_opt)
            option.RenderSelect(offered == tech);
    }

    public void OnCmdSel(SD_Cmd row)
    {
        SFX.self.Play(SFX.lib.ac_menu_click, SoundChannel.UI_HIGH);
        selected_cmd = row;
        foreach (var (offered, option) in dic_cmd_opt)
            option.RenderSelect(offered == row);
    }

    public void OnBtn_Close()
    {
        Hide(true);
        MenuParts.Take(ref callback)?.Invoke();
    }

    /// <summary>A reroll is paid for whatever it draws; a draw that finds nothing leaves the offer as it was.</summary>
    public void OnBtn_Refreash()
    {
        // In a battle the price doubles with each reroll: 100, 200, 400. Whether the player can
        // pay isn't checked here; RenderPrice disables the button when they can't.
        if (InBattle)
        {
            STG.self.metal -= refreash_price;
            refreash_price *= 2;
        }
        else
            Run.refreash_times--;

        // An empty tech draw fails the second condition as well, because mode_tech is still true,
        // so neither list is redrawn.
        if (mode_tech && ConstData.GenTech(Choices, Loadout, AnyTier) is { Count: > 0 } techs)
            RenderTech(techs);
        else if (!mode_tech && ConstData.GenCmdItemsAsReward(Choices) is { Count: > 0 } cmds)
            RenderCmd(cmds);
        // Needed even when the draw found nothing, since the payment has changed the price or the
        // number of rerolls left.
        RenderPrice();
    }

    public void OnBtn_Confirm()
    {
        Hide(true);
        // Taken into a local because each branch passes it on differently; an offer with nothing
        // selected just runs it.
        var done = MenuParts.Take(ref callback);
        if (mode_tech && selected_tech is { } tech)
        {
            TAManager.self.TechReward(TECH_GET_ACTION.CHOOSE, tech);
            // The lookup finds its card because each new offer selects its own first tech, so the
            // selection belongs to the cards on display.
            Grant(new Item(Item.ResType.FIXED_HERO_TECH) { sd_tech = tech }, dic_tech_opt[tech].Position, done);
        }
        else if (!mode_tech && selected_cmd is { } row)
            Grant(new Item(Item.ResType.FIXED_CMD_ITEM) { sd_cmd = row }, dic_cmd_opt[row].Position, done);
        else
            done?.Invoke();
    }

    /// <summary>
    /// The icon flies first in a battle, and the item is added by the function handed to the
    /// flight. On the campaign map CPMENU is given both the item and the callback.
    /// </summary>
    private static void Grant(Item item, Vector3 from, Action? done)
    {
        if (InBattle)
            STG.self.ui.fly_icon.DoFlyIcon(item, from, GrantInBattle);
        else
            CPMENU.self.RedeemRewardWithFly(item, from, done);

        // A command that the stage doesn't accept is destroyed, so that it isn't left over without
        // an owner. The callback runs whether or not anything was added.
        void GrantInBattle()
        {
            if (item.sd_tech != null)
                STG.self.AddTech(item.sd_tech);
            else if (
                EqCmd.CreateFromEqSD(item.sd_cmd!, CmdPurpose.ITEM_COMMON) is { } cmd
                && !STG.self.AddCmdByCategory(cmd, CMD_CATEGORY.ITEM, use_start: true)
            )
                cmd.Destroy();
            done?.Invoke();
        }
    }

    [Template(nameof(POP_TECH_SEL))]
    private static void Build(SceneObject root)
    {
        var view = root.Add<POP_TECH_SEL>();
        var window = view.AsPrompt("", width: 1340);
        view.txt_title = window.Title;
        view.con_options = window.Body.Row(28).Named("Options").Height(RewardOption.Height);
        view.btn_close = window.Footer.Button("@btn_skip", view.OnBtn_Close);
        window.Footer.Spacer();
        view.btn_refreash = window.Footer.Button("@btn_reroll", view.OnBtn_Refreash).Width(320);
        // The insets keep the label clear of the icon on the left and the price on the right.
        view.btn_refreash.Label.Aligned(Anchor.Left).Fill(new Insets(68, 0, 120, 0));
        view.btn_refreash.Icon(Symbols.Refresh, 32).At(Anchor.Left, 24);
        view.txt_refreash = view.btn_refreash.Text(size: Theme.HeadingSize).Strong().Outlined().At(Anchor.Right, -26);
        view.btn_confirm = window.Footer.GoldButton("@btn_take_reward", view.OnBtn_Confirm).Clicking().Width(320);
    }

    private void Open(bool isTech, Action? done)
    {
        base.Show(true);
        mode_tech = isTech;
        callback = done;
        // Each opening starts again at the first price, so the doubling lasts only as long as one
        // offer.
        refreash_price = FirstRerollPrice;
        (selected_tech, selected_cmd) = (null, null);
        txt_title.Text = UI_Tool_Libiary.Localized(isTech ? "title_choose_tech" : "title_choose_item");
    }

    /// <summary>
    /// Clears both dictionaries, since the window may have shown the other kind of reward before.
    /// </summary>
    private void ClearOptions()
    {
        dic_tech_opt.Clear();
        dic_cmd_opt.Clear();
        UI_Tool_Libiary.HideChildren(con_options);
        con_options.DestroyChildren();
    }

    private void RenderTech(List<SD_Tech> techs)
    {
        sd_techs = techs;
        ClearOptions();
        // A repeated tech gets one card. With two, the dictionary would keep only the later, and
        // the earlier would miss its highlight.
        foreach (var tech in techs.Distinct())
        {
            var option = dic_tech_opt[tech] = Template
                .Require(nameof(UI_TECH_SEL_OPTION))
                .Instantiate<UI_TECH_SEL_OPTION>(con_options);
            option.SetData(tech);
            option.callback = OnTechSel;
        }
        // Selecting the first option gives Confirm something to grant at once, and after a reroll
        // replaces a selection whose card is gone.
        if (techs.Count > 0)
            OnTechSel(techs[0]);
    }

    /// <summary>
    /// Does for commands what RenderTech does for techs, with its own dictionary and selection.
    /// </summary>
    private void RenderCmd(List<SD_Cmd> cmds)
    {
        sd_cmds = cmds;
        ClearOptions();
        foreach (var row in cmds.Distinct())
        {
            var option = dic_cmd_opt[row] = Template
                .Require(nameof(UI_ITEM_SEL_OPTION))
                .Instantiate<UI_ITEM_SEL_OPTION>(con_options);
            option.SetData(row);
            option.callback = OnCmdSel;
        }
        if (cmds.Count > 0)
            OnCmdSel(cmds[0]);
    }

    private void RenderPrice()
    {
        // Until this help entry is unlocked the reroll button is hidden and its price is left
        // alone.
        var unlocked = GlobalObject.self.AcquireData_Help("SYS_ROLL_TECH").unlocked;
        btn_refreash.Object.SetActive(unlocked);
        if (!unlocked)
            return;
        var price = InBattle ? ConstData.ICON_METAL + HudText.Rounded(refreash_price) : HudText.Number(Run.refreash_times);
        // Set before the text, whose colour depends on it. With 150 metal the first reroll at 100
        // is open; it leaves 50 against a price of 200, so the button is disabled and the price
        // turns red.
        btn_refreash.Interactable = InBattle ? STG.self.metal >= refreash_price : Run.refreash_times >= 1;
        txt_refreash.Text =
            !btn_refreash.Interactable ? ConstData.Wrap_Red(price)
            : InBattle ? ConstData.Wrap_Metal(price)
            : ConstData.Wrap_Eng(price);
    }
}
