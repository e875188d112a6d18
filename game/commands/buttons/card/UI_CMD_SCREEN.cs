/*
 * Fills one card with a command's name, portrait, price and description. Build lays out the card,
 * Show binds a command and picks its picture, and RenderSata writes the texts. A model portrait
 * comes from the ObjectProtrait instance and is shown through its render texture; a command
 * without one gets a flat icon instead. Disabling the card hides that portrait object again
 * through CleanUP.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;

namespace Corewatch.Game.Commands;

/// <summary>The card of one command: its name, portrait, price and description.</summary>
public class UI_CMD_SCREEN : Component
{
    private const float PortraitOffset = -0.5f;
    private const float PictureSide = 320;

    public EqCmd? cmd;
    public SD_Cmd? sd;
    public Label txt_cmd_name = null!;
    public Label txt_price = null!;
    public Label txt_des = null!;
    public RawImage img_raw = null!;
    public Image img_skill = null!;
    public EqCmd? last_cmd;

    /// <summary>Adds a card, which is as wide as its parent's column.</summary>
    public static UI_CMD_SCREEN Build(SceneObject parent)
    {
        var root = parent.Row(gap: 28, align: Anchor.TopLeft).Named("Card");
        var card = root.Add<UI_CMD_SCREEN>();
        var stand = root.Well().Size(PictureSide);
        stand.Image(Skin.Glow, Theme.Edge).Fill(8);
        // The model stands below the middle of its picture.
        card.img_raw = stand.RawImage().Size(PictureSide).At(Anchor.Center, 0, 24);
        card.img_skill = stand.Icon(size: 168);

        var facts = root.Column(gap: 10).Grow();
        card.txt_cmd_name = facts.Title();
        card.txt_price = facts.Text(size: Theme.HeadingSize).Strong();
        facts.Divider();
        card.txt_des = facts.Text();
        return card;
    }

    /// <param name="just_as_info">Tells why the card is shown; it looks the same either way.</param>
    public void Show(EqCmd cmd, bool just_as_info = false)
    {
        Object.SetActive(true);
        (this.cmd, sd) = (cmd, cmd.sd);
        var portrait = ObjectProtrait.GetSelf();
        // The result decides which of the two pictures is active. Both are switched on each call,
        // because the card may have shown a command of the other kind before.
        var hasPortrait = portrait.ShowProtraitEq(sd, PortraitOffset);
        img_raw.Object.SetActive(hasPortrait);
        img_skill.Object.SetActive(!hasPortrait);
        if (hasPortrait)
            img_raw.Texture = portrait.rt;
        else
            img_skill.Sprite = sd.GetIconSp(cmd.icon_index);
        RenderSata(cmd);
        last_cmd = cmd;
    }

    /// <summary>
    /// Rewrites only the texts, from the command passed in; the portrait and the stored cmd and sd
    /// stay as they are.
    /// </summary>
    public void RenderSata(EqCmd cmd)
    {
        // Parts that are zero or less are left out: a command that costs 50 metal and no energy
        // shows the metal part alone, and a free one shows an empty text.
        var price = "";
        if (cmd.GetFinalPrice_Metal() is > 0 and var metal)
            price += ConstData.Wrap_Metal(ConstData.ICON_METAL + NumberCulture.ToText(metal));
        if (cmd.GetFinalPrice_Eng() is > 0 and var energy)
            price += " " + ConstData.Wrap_Eng(ConstData.ICON_ENG_DOCTOR + NumberCulture.ToText(energy));
        // Population is a cost of troop commands only, so other kinds do not show it even when
        // their pop_cost is set.
        if (cmd is EqCmd_TROOP && cmd.pop_cost.value > 0)
            price += " " + ConstData.ICON_POP + NumberCulture.ToText(cmd.pop_cost.value);
        txt_cmd_name.Text = cmd.sd.display_name;
        txt_price.Text = price;
        txt_des.Text = LocalizationStringHelper.GetDisplayDes(cmd);
    }

    public void CleanUP()
    {
        // Without a portrait object there is nothing to hide, so this may run for a card that was
        // never shown.
        if (ObjectProtrait.self != null)
            ObjectProtrait.self.Hide();
    }

    protected override void OnDisabled() => CleanUP();
}
