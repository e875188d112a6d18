/*
 * Lays out the cards of a reward choice and reports which one is clicked. The base class makes the
 * frame, rays, name and description, and each subclass puts its own prize into the stand that
 * BuildCard returns. A card is built from its template, filled by SetData, then painted by
 * RenderSelect. A click runs OnClick, which hands the row kept by SetData to the callback and
 * repaints nothing, so the owner of the callback has to call RenderSelect on the cards.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>One card of a reward choice.</summary>
public abstract class RewardOption : Component
{
    public const float Height = 540;

    protected const float PrizeSide = 144;

    private const float BounceScale = 1.03f;
    private const float BounceSeconds = 0.1f;

    public SceneObject content = null!;
    public MulSp[] mul_bg = [];
    public Button btn_sel = null!;
    public Label txt_des = null!;

    /// <summary>For the texts of the selected card.</summary>
    public Color col_txt_normal = Theme.Text;

    /// <summary>For the texts of a card that is still to be selected.</summary>
    public Color col_txt_select = Theme.Quiet;

    protected Label txt_name = null!;
    protected Image rays = null!;

    /// <summary>
    /// Paints from the flag alone, whatever the card showed before. A repeated call with true plays
    /// the bounce again, so call it when the choice changes rather than every frame.
    /// </summary>
    public virtual void RenderSelect(bool selected)
    {
        // 0 and 1 index the two skins in the order that BuildCard gives them to Looks: plain, then
        // selected.
        foreach (var plate in mul_bg)
            plate.setSprite(selected ? 1 : 0);
        txt_des.Color = selected ? col_txt_normal : col_txt_select;
        rays.Alpha = selected ? 0.8f : 0.18f;
        if (selected)
            UI_Tool_Libiary.DanceScale(content, BounceScale, BounceSeconds);
    }

    public abstract void OnClick();

    /// <summary>Builds the card, and gives the place of its prize.</summary>
    protected SceneObject BuildCard()
    {
        var plate = Object.Size(406, Height).Card().Fill().AsColumn(10, 24);
        content = plate.Object;
        mul_bg = [plate.Looks(Skin.Card, Skin.CardSelected)];
        btn_sel = plate.AsButton(OnClick);
        var stand = plate.Node("Stand").Height(190);
        rays = stand.Rays(Theme.Selected, 290);
        txt_name = plate.Text(size: 30).Strong().Centered().OneLine().Height(44);
        plate.Divider();
        txt_des = plate.Text().Aligned(Anchor.Top).Grow();
        return stand;
    }
}

/// <summary>The card of a tech on offer, with the command that it improves.</summary>
public class UI_TECH_SEL_OPTION : RewardOption
{
    public UI_TECH_BTN btn_tech = null!;
    public CMD_BTN btn_cmd_new = null!;
    public CMD_BTN btn_cmd_target = null!;
    public Label txt_cmd_des = null!;
    public SD_Tech sd_tech = null!;
    public Action<SD_Tech>? callback;

    /// <summary>
    /// Shows a command on a button by its name. If the loadout holds it, the button gets the held
    /// command itself and a click opens its details; otherwise the table row of that name is drawn,
    /// or null is passed on where no row has it.
    /// </summary>
    public static void SetBtn(CMD_BTN button, string cmd_name)
    {
        if (POP_TECH_SEL.Loadout.GetCmd(cmd_name) is not { } held)
        {
            UI_Tool_Libiary.RenderInfoCMD(button, SD_Cmd.dic.GetValueOrDefault(cmd_name));
            return;
        }
        button.SetData(held);
        button.Render();
        button.Event_Select = _ => UI_Manager.self.popup_cmd_info.Show(held);
    }

    public void SetData(SD_Tech tech)
    {
        var hero = POP_TECH_SEL.Loadout;
        sd_tech = tech;
        btn_tech.SetData(tech, hero.sd_hero);
        btn_tech.Render();
        btn_tech.EVNET_CLICK = UI_TECH_BTN.ShowInfo;
        txt_name.Text = tech.GetLocalizedName();
        txt_des.Text = LocalizationStringHelper.GetDynamicDes(tech, hero);
        rays.Color = tech.level > 1 ? Theme.Metal : Theme.Selected;
        // Set in both cases, so that a card filled again with another tech gets its button back.
        // The lookup is skipped for a tech that names no command.
        btn_cmd_target.Object.SetActive(tech.target_cmd != "");
        if (tech.target_cmd != "")
            SetBtn(btn_cmd_target, tech.target_cmd);
        btn_cmd_new.Object.SetActive(false);
        txt_cmd_des.Text = UI_Tool_Libiary.Localized("text_tech_cmd_upgrade");
    }

    /// <summary>
    /// The base call comes first, because the caption copies the colour that it has just given to
    /// txt_des.
    /// </summary>
    public override void RenderSelect(bool selected)
    {
        base.RenderSelect(selected);
        txt_cmd_des.Color = txt_des.Color;
        btn_tech.SetSelected(selected);
        foreach (var button in (ReadOnlySpan<CMD_BTN>)[btn_cmd_new, btn_cmd_target])
            if (selected)
                button.Select();
            else
                button.DeSelect();
    }

    public override void OnClick() => callback?.Invoke(sd_tech);

    [Template(nameof(UI_TECH_SEL_OPTION))]
    private static void Build(SceneObject root)
    {
        var card = root.Add<UI_TECH_SEL_OPTION>();
        // BuildCard has to run first: it sets content, which is null until then and which the next
        // row is added to.
        card.btn_tech = UI_TECH_BTN.Build(card.BuildCard(), PrizeSide);
        var target = card.content.Row().Named("Target");
        card.txt_cmd_des = target.Text();
        card.btn_cmd_new = CMN_BTN.CreatBtn_CMD(target).Size(96);
        card.btn_cmd_target = CMN_BTN.CreatBtn_CMD(target).Size(96);
    }
}

/// <summary>The card of an item on offer.</summary>
public class UI_ITEM_SEL_OPTION : RewardOption
{
    public CMD_BTN btn_cmd = null!;
    public SD_Cmd sd_cmd = null!;
    public Action<SD_Cmd>? callback;

    public void SetData(SD_Cmd row)
    {
        sd_cmd = row;
        txt_name.Text = row.display_name;
        txt_des.Text = LocalizationStringHelper.GetDisplayDes(row);
        // Drawn from the table row, with no look into the loadout as in SetBtn, so the card is the
        // same whether or not the hero holds the item.
        UI_Tool_Libiary.RenderInfoCMD(btn_cmd, row);
    }

    public override void OnClick() => callback?.Invoke(sd_cmd);

    [Template(nameof(UI_ITEM_SEL_OPTION))]
    private static void Build(SceneObject root)
    {
        var card = root.Add<UI_ITEM_SEL_OPTION>();
        card.btn_cmd = CMN_BTN.CreatBtn_CMD(card.BuildCard()).Size(PrizeSide);
    }
}
