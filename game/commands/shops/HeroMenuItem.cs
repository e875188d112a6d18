using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

/// <summary>One offer of a shop, with its price and its cooldown. Each kind adds its effect to <see cref="Call"/>.</summary>
public class HeroMenuItem
{
    public HeroMenu menu = null!;
    public SD_Hero_Menu_Item sd = null!;
    public float metal_cost;

    /// <summary>Buying it closes the shop for good.</summary>
    public bool close;

    /// <summary>It can be bought only once.</summary>
    public bool remove;
    public bool is_show = true;

    /// <summary>Buying it reveals the offer after it.</summary>
    public bool show_next;
    public string vfx = "";
    public float cd;
    public float last_use_time;

    /// <summary>When set, it is offered exactly while the node's unit is of this row.</summary>
    public string req_unit = "";

    private readonly Action<CMN_BTN> on_select;
    private readonly MetalText price = new();

    // The item button's text, put together anew only when a part of it changes.
    private (string Title, string Price, string Extra)? shown_parts;
    private string shown_text = "";

    public HeroMenuItem() => on_select = _ => Shop.cur_active_menu?.OnItemSelected(this);

    protected static HeroMenuManager Shop => STG.self.ui.heromenu_manager;

    protected Vector2 NodePosition => STG.toWP(menu.node.pos);

    protected STG_Unit? NodeUnit => menu.node.core_unit == null ? null : menu.node.core_unit;

    /// <summary>The command that the offer's button stands for, if any.</summary>
    protected virtual SD_Cmd? OfferedCommand => null;

    /// <summary>The cooldown's progress, from 0 to 1; 1 without a cooldown.</summary>
    private float Readiness => cd > 0 ? MathUtil.Clamp01((STG.self.played_time - last_use_time) / cd) : 1;

    public virtual void Init(SD_Hero_Menu_Item row)
    {
        sd = row;
        metal_cost = row.metal_cost;
        close = row.main.GetAsBool("close");
        remove = row.main.GetAsBool("remove");
        cd = row.main.GetAsFloat("cd");
        vfx = row.main.GetAsString("vfx", "")!;
        req_unit = row.main.GetAsString("req_unit", "")!;
        is_show = row.main.GetAsBool("show", true);
        show_next = row.main.GetAsBool("show_next");
        last_use_time = -cd;
    }

    public virtual bool CanAfford() => STG.self.metal >= metal_cost && (cd <= 0 || STG.self.played_time - last_use_time >= cd);

    public virtual void DoCost() => STG.self.metal -= metal_cost;

    /// <summary>Buys the offer; the caller has asked <see cref="CanAfford"/>.</summary>
    public virtual void Call()
    {
        PlayEffect();
        DoCost();
        menu.OnItemBuy(this);
        last_use_time = STG.self.played_time;
    }

    public void PlayEffect()
    {
        if (vfx != "")
            VEffect.CreateAtPos(vfx, NodePosition);
    }

    /// <summary>Keeps the button current; an open shop calls it every frame.</summary>
    public virtual void RenderBTN(CMN_BTN button)
    {
        var offered = req_unit == "" ? is_show : NodeUnit?.sd.name == req_unit;
        button.Object.SetActive(offered);
        if (button.Event_Select != on_select)
        {
            button.Event_Select = on_select;
            Present(button);
        }
        if (offered)
            RenderInfo(button);
    }

    /// <summary>What follows the title and the price on an item button.</summary>
    protected virtual string ExtraText() => "";

    /// <summary>Draws what does not change while the offer keeps this button.</summary>
    private void Present(CMN_BTN button)
    {
        var command = OfferedCommand;
        button.SetData(command, typeof(SD_Cmd));
        button.Render();
        if (button is UI_HeroMenu_ItemBtn plate)
            plate.SetIcon(sd.GetIconSp() ?? command?.GetIconSp() ?? menu.sd.GetIconSp());
        else if (button is CMD_BTN slot && command == null)
            slot.btn_renderer.SetIcon(sd.GetIconSp() ?? menu.sd.GetIconSp(), false);
    }

    private void RenderInfo(CMN_BTN button)
    {
        var priceText = metal_cost > 0 ? price.Of(metal_cost, lacking: STG.self.metal < metal_cost) : "";
        if (button is UI_HeroMenu_ItemBtn plate)
        {
            plate.SetProgress(Readiness);
            var (title, extra) = (sd.title, ExtraText());
            if (shown_parts != (title, priceText, extra))
            {
                shown_parts = (title, priceText, extra);
                shown_text = $"{title}  {priceText}{extra}".TrimEnd();
            }
            plate.SetText(shown_text);
        }
        else if (button is CMD_BTN slot)
        {
            if (cd > 0)
                slot.btn_renderer.SetMainBar(1 - Readiness);
            slot.btn_renderer.SetBotText(priceText);
            if (CanAfford())
                slot.LightIcon();
            else
                slot.DarkIcon();
        }
    }

    /// <summary>An amount of metal with its icon and colour, written anew only when it changes.</summary>
    protected sealed class MetalText
    {
        private (float Amount, bool Lacking)? written;
        private string text = "";

        public string Of(float amount, bool lacking)
        {
            if (written == (amount, lacking))
                return text;
            written = (amount, lacking);
            var figure = amount.ToString("0", NumberCulture.EnUs);
            return text = $"<color={(lacking ? "#C91B1BFF" : "#F99223FF")}>{ConstData.ICON_METAL}{figure}</color>";
        }
    }
}
