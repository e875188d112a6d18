/*
 * Draws the battle button from the live state of its command. Render clears the button when there
 * is no data, or else runs price, icon, background, cover, badge and opacity in that order. The
 * price step must come first, because it stores the usable result that the state icon reads. One
 * StringBuilder serves both the price and the badge, so each clears it before writing and hands
 * its text on before the other starts. The shown_ fields remember the last drawing and are reset
 * when the command changes.
 */
using System.Text;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Commands;

public partial class STG_CMD_BTN
{
    private const string Red = "<color=#C91B1BFF>";
    private const string MetalColor = "<color=#F99223FF>";
    private const string EnergyColor = "<color=#66F2CAFF>";
    private const string SupplyColor = "<color=#CDFF06FF>";
    private const string EndColor = "</color>";
    private const float UnreadyOpacity = 0.3f;
    private const float SelectedOpacity = 0.5f;

    /// <summary>A recharge shows its last tenth as a countdown, if that lasts this many seconds.</summary>
    private const int ShortestCountdown = 2;

    /// <summary>
    /// Holds whether the last priced drawing found the command charged; going from false to true
    /// sets off the flash. It starts as true so that a command that is charged when first shown
    /// does not flash.
    /// </summary>
    public bool last_main_bar_slash = true;

    private readonly StringBuilder sb = new();
    private EqCmd? shown_cmd;
    private EqCmd.CMDUsableResult usable;
    private (int Index, int Countdown)? shown_icon;
    private (float Left, float Max)? shown_capacity;

    /// <summary>
    /// When there is data but no running command, neither branch runs and the visuals stay as they
    /// are.
    /// </summary>
    public override void Render()
    {
        if (Cmd is { } cmd)
            Render(cmd);
        else if (!hasData())
            RenderEmpty();
    }

    /// <summary>
    /// The memory goes together with the visuals: SetAllOff hides the icon, so a shown_icon left in
    /// place could make RenderEq skip an equal pair and leave the icon hidden.
    /// </summary>
    public void RenderEmpty()
    {
        (shown_cmd, shown_icon, shown_capacity, last_main_bar_slash) = (null, null, null, true);
        btn_renderer.SetAllOff();
    }

    /// <summary>
    /// The cover shrinks with progress: an upgrade rate of 0.25 sets 0.75, and a cur_cd of 40 sets
    /// 0.6. It is written here only during an upgrade or with no charge left; once a charge is
    /// back, SlashMainBar in RenderPrice takes it to 0.
    /// </summary>
    public void Render(EqCmd cmd)
    {
        // Mended: slots change hands when an item is used up, and the cover or badge of the last command must not stay.
        if (cmd != shown_cmd)
            RenderEmpty();
        shown_cmd = cmd;
        var ready = RenderPrice(cmd);
        RenderEq(cmd);
        btn_renderer.UpdateBG();
        if (IsUpgrading(cmd))
            btn_renderer.SetMainBar(1 - cmd.upgrader.GetRate());
        else if (cmd.use_charges && cmd.charger.charges == 0)
            btn_renderer.SetMainBar(1 - cmd.charger.cur_cd / 100);
        RenderBadge(cmd);
        btn_renderer.SetIconFade(
            !ready || cmd.locked ? UnreadyOpacity
            : selected ? SelectedOpacity
            : 1
        );
    }

    /// <summary>Writes the costs, and answers whether the command is ready for use.</summary>
    public bool RenderPrice(EqCmd cmd)
    {
        usable = cmd.IsCMDUsable(true);
        if (usable == EqCmd.CMDUsableResult.LOCKED)
        {
            // Returning here leaves last_main_bar_slash untouched, so a flash that is still due
            // waits until the command is unlocked.
            btn_renderer.SetPriceOff();
            return false;
        }

        var charged = !AwaitsUpgrade(cmd) && (!cmd.use_charges || cmd.charger.charges >= 1);
        if (charged && !last_main_bar_slash)
            btn_renderer.SlashMainBar();
        last_main_bar_slash = charged;

        // A pending upgrade replaces the normal costs. A running one shows its rate cut to a whole
        // percentage, so 0.379 reads 37%; one that has not started shows its metal price alone.
        sb.Clear();
        if (!AwaitsUpgrade(cmd))
            AppendCosts(cmd);
        else if (cmd.upgrader.IsStarted())
            sb.Append(UI_Tool_Libiary.Localized("hint_upgrading"))
                .Append('\n')
                .Append((int)(cmd.upgrader.GetRate() * 100))
                .Append('%');
        else
            AppendMetal(cmd.upgrade_metal.value);
        if (usable == EqCmd.CMDUsableResult.UNIT_MAX)
            sb.Append(Red).Append(UI_Tool_Libiary.Localized("hint_unit_limit")).Append(EndColor);
        btn_renderer.SetPrice(sb.Reusing(btn_renderer.txt_price.Text));
        // Ready needs a charge, at least 1 left in the store if the command uses capacity, and an
        // OK result. A null capacity passes the second test.
        return charged && cmd is not { use_capacity: true, capacity.value_left: < 1 } && usable == EqCmd.CMDUsableResult.OK;
    }

    /// <summary>Shows the icon with its countdown, the state icon and the switch rings. It follows <see cref="RenderPrice"/>.</summary>
    public void RenderEq(EqCmd cmd)
    {
        var icon = (cmd.icon_index, Countdown: CountdownOf(cmd));
        // Index and countdown are compared as a pair because SetIcon also rewrites the centre
        // text. When the countdown drops from 3 to 2, SetIcon empties the text and SetPrice2
        // writes the 2; when it drops to 0, the emptied text simply stays.
        if (icon != shown_icon)
        {
            shown_icon = icon;
            btn_renderer.SetIcon(cmd.sd.GetIconSp(cmd.icon_index));
            if (icon.Countdown > 0)
                btn_renderer.SetPrice2(HudText.Number(icon.Countdown));
        }
        btn_renderer.SetIconSp(StateIconOf(cmd));
        if (cmd is EqCmd_SW { switched_on: true })
            btn_renderer.SetAsSWActivated();
        else if (cmd is EqCmd_SW)
            btn_renderer.SetAsSWDetactivated();
        else
            btn_renderer.SetSwitchOff();
    }

    private static bool IsUpgrading(EqCmd cmd) => cmd.use_upgrade && cmd.upgrader.state == Upgrader.State.UPGRADING;

    /// <summary>
    /// Returns whole units left, or 0 for no countdown.
    /// </summary>
    private static int CountdownOf(EqCmd cmd)
    {
        if (!cmd.use_charges || IsUpgrading(cmd) || cmd.charger.cd_rate.value <= 0)
            return 0;
        // With a single charge time of 47, longest is 4: at 3.2 left the button shows 4, and at
        // 4.5 left it shows nothing. A charge time of 19 gives 1, which is below
        // ShortestCountdown, so no countdown appears.
        var (longest, left) = ((int)(cmd.charger.GetSingleChargeTime() / 10), cmd.charger.GetLeftTime());
        return longest >= ShortestCountdown && left < longest ? MathUtil.CeilToInt(left) : 0;
    }

    /// <summary>
    /// The arms are tested from the top, so a lock beats a pending upgrade and both beat the
    /// selection. The last two tell what another click does: confirm a troop, or drop the
    /// selection.
    /// </summary>
    private UI_CMD_BTN_RENDER.ICON_BIG_TYPE StateIconOf(EqCmd cmd) =>
        cmd.sd.type switch
        {
            _ when usable == EqCmd.CMDUsableResult.LOCKED => UI_CMD_BTN_RENDER.ICON_BIG_TYPE.LOCK,
            _ when AwaitsUpgrade(cmd) => UI_CMD_BTN_RENDER.ICON_BIG_TYPE.UPGRADE,
            _ when !selected => UI_CMD_BTN_RENDER.ICON_BIG_TYPE.NONE,
            CmdBaseType.PS or CmdBaseType.SW => UI_CMD_BTN_RENDER.ICON_BIG_TYPE.NONE,
            CmdBaseType.TROOP when TrainsOnClick => UI_CMD_BTN_RENDER.ICON_BIG_TYPE.COMFIRM,
            _ => UI_CMD_BTN_RENDER.ICON_BIG_TYPE.CANCEL,
        };

    /// <summary>
    /// The first matching source wins: charges, capacity, uses, then queued jobs. Fill starts at 0
    /// so that sources without progress empty a bar left by another one.
    /// </summary>
    private void RenderBadge(EqCmd cmd)
    {
        sb.Clear();
        var fill = 0f;
        // A maximum of exactly 1 is not worth a count, so such a command may show one of the later
        // sources. With one charge of three and a cur_cd of 40, the badge reads 1/3 with the bar
        // at 0.4.
        if (cmd.use_charges && cmd.charger.max_charges.value != 1)
        {
            sb.Append((int)cmd.charger.charges).Append('/').Append((int)cmd.charger.max_charges.value);
            fill = cmd.charger.cur_cd / 100;
        }
        else if (cmd is { use_capacity: true, capacity: { } capacity })
        {
            // The description is built anew only when the amount or the maximum changed; otherwise
            // the label's present text is copied back into the builder.
            var store = (capacity.value_left, capacity.value_max.value);
            sb.Append(store == shown_capacity ? btn_renderer.num_hint_txt.Text : capacity.GetDesText());
            shown_capacity = store;
        }
        else if (cmd is { use_use_times: true, use_times_manager: { } uses })
            sb.Append((int)uses.uses_left);
        else if (cmd.worker is { jobs: >= 1 } queue)
        {
            sb.Append(queue.jobs);
            fill = queue.progress_value;
        }
        else
        {
            btn_renderer.SetNumHintOff();
            return;
        }
        btn_renderer.SetNumHintText(sb.Reusing(btn_renderer.num_hint_txt.Text));
        btn_renderer.SetNumHintBar(fill);
    }

    private void AppendCosts(EqCmd cmd)
    {
        var (stage, energy) = (STG.self, cmd.GetFinalPrice_Eng());
        AppendMetal(cmd.GetFinalPrice_Metal());
        AppendCost(ConstData.ICON_ENG_DOCTOR, energy, stage.eng, EnergyColor);
        AppendCost(ConstData.ICON_AMMO_BATTALION, cmd.GetFinalPrice_Ammo(), stage.ammo, SupplyColor);
        AppendCost(ConstData.ICON_CHARGE_CHRNO, cmd.cost_bd_charge.value, stage.build_charge, SupplyColor);
        AppendCost(ConstData.ICON_BALL_DOCTOR, cmd.cost_eleball.value, stage.eleball, SupplyColor);
        AppendCost(
            ConstData.ICON_BUILDER_HARDCORE,
            cmd.bd_bw.value,
            stage.builders.value - stage.total_bd_bw_in_use,
            EnergyColor
        );

        var population = cmd.pop_cost.value;
        if (population <= 0)
            return;
        // Without an energy price the population starts its own line; otherwise it joins the end
        // of the line written last, which may belong to a later cost.
        if (energy == 0)
            NewLine();
        // Filling the limit exactly still fits: with 46 of 50 in use, 4 is allowed and 5 turns
        // red. The closing tag is written only if the red one was.
        var fits = population + stage.unit_manager.GetTroopPopSum() <= stage.max_pop.value;
        sb.Append(fits ? "" : Red).Append(ConstData.ICON_POP).AppendPlain(population).Append(fits ? "" : EndColor);
        if ((int)cmd.GetMultiCastNum() is >= 2 and var casts)
            sb.Append('x').Append(casts);
    }

    private void AppendMetal(float price)
    {
        // A negative price is shown as a positive number in the supply colour, so -30 reads 30.
        // The infinite stock keeps it from turning red.
        if (price < 0)
            AppendCost(ConstData.ICON_METAL, -price, float.PositiveInfinity, SupplyColor);
        else
            AppendCost(ConstData.ICON_METAL, price, STG.self.metal, MetalColor);
    }

    private void AppendCost(string icon, float price, float stock, string color)
    {
        // Prices of zero or less print nothing. The unrounded price decides the colour, and a
        // stock equal to it is enough.
        if (price > 0)
            NewLine().Append(stock < price ? Red : color).Append(icon).Append(HudText.Rounded(price)).Append(EndColor);
    }

    /// <summary>
    /// The break goes before a cost and only after earlier text, so the result never starts with an
    /// empty line.
    /// </summary>
    private StringBuilder NewLine() => sb.Length > 0 ? sb.Append('\n') : sb;
}
