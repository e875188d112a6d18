/*
 * Changes the look of a command button on request, while the button that owns it decides what to
 * show. Build must have filled the widget fields first. UpdateBG reads the owner's row and
 * selected state, so it has to run again after either changes; STG_CMD_BTN does this with each
 * drawing of a command. SetAllOff returns the button to a blank state before another command is
 * shown. The last icon and opacity are remembered to spare needless writes.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;

namespace Corewatch.Game.Commands;

/// <summary>The visuals that every command button carries.</summary>
public partial class UI_CMD_BTN_RENDER : Component
{
    /// <summary>
    /// The values double as indexes into the state icons, so a new picture needs the same position
    /// in both. NONE stands after the last picture, and SetIconSp hides the object for it.
    /// </summary>
    public enum ICON_BIG_TYPE
    {
        COMFIRM,
        CANCEL,
        LOCK,
        UPGRADE,
        NONE,
    }

    private const int SelectedBadge = 5;
    private const float RestingCover = 0.01f;
    private const float SlashAlpha = 0.7f;
    private const float SlashSeconds = 0.2f;
    private const float RingScale = 3;
    private const float RingSeconds = 0.75f;

    /// <summary>The sprite names of each kind of command, in the order of the masks.</summary>
    private static readonly (string Name, string Plain, string Selected)[] Kinds =
    [
        ("TROOP", "TROOP_1", "TROOP_SEL"),
        ("BD", "BD_1", "BD_SEL"),
        ("SKILL", "SKILL_1", "SKILL_SEL"),
        ("PS", "PS_1", "PS_SEL"),
    ];

    public CMN_BTN cmn_btn = null!;

    /// <summary>The one part that the pointer can hit.</summary>
    public Image backDrop = null!;
    public NamedMulSp bg_namedmsp = null!;
    public ShapeMask mask = null!;
    public List<Sprite> msp_mask = [];
    public Image main_icon = null!;
    public MulSp icon_msp_sp = null!;

    /// <summary>The cover of a recharge or an upgrade.</summary>
    public Slider main_bar = null!;
    public SceneObject num_hint = null!;
    public Image num_hint_bar = null!;
    public Label num_hint_txt = null!;
    public MulSp num_hint_bg_msp = null!;
    public MulSp num_hint_bar_msp = null!;
    public Label txt_price = null!;
    public Label txt_center = null!;
    public Label txt_name = null!;
    public MulColor mc_txt_name = null!;
    public SceneObject sw_cycle = null!;
    public SceneObject sw_cycle_def = null!;
    public Image ring = null!;
    public NamedMulSp msp_ring = null!;

    /// <summary>The outline of each kind that stands over the button while the pointer is on it.</summary>
    public List<Sprite> msp_hover = [];

    private Button look = null!;
    private Image flash = null!;
    private SceneObject price_shade = null!;
    private Sprite? last_sp;
    /// <summary>
    /// No opacity is -1, so this value makes the next SetIconFade write the colour.
    /// </summary>
    private float last_SetIconFade = -1;

    public bool is_rinning => ring.Object.IsActiveSelf;

    public void UpdateBG()
    {
        var row = cmn_btn.Row;
        // The number is an index into Kinds, msp_mask and msp_hover alike. PS and SW share the
        // last entry, while other types and a missing row take the first.
        var kind = row?.type switch
        {
            CmdBaseType.PS or CmdBaseType.SW => 3,
            CmdBaseType.SKILL => 2,
            CmdBaseType.BD => 1,
            _ => 0,
        };
        // Without a row the mask keeps its shape, while the other parts take the look of the first
        // kind.
        if (row != null)
            mask.Sprite = msp_mask[kind];
        look.HoverSprite = msp_hover[kind];
        msp_ring.setSprite(Kinds[kind].Name);
        bg_namedmsp.setSprite(cmn_btn.selected ? Kinds[kind].Selected : Kinds[kind].Plain);
        num_hint_bg_msp.setSprite(cmn_btn.selected ? SelectedBadge : 0);
        num_hint_bar_msp.setSprite(cmn_btn.selected ? 1 : 0);
    }

    /// <summary>
    /// Goes back to the first kind, unselected, without asking the owner, so it also works while
    /// the owner still holds a row.
    /// </summary>
    public void ResetBG()
    {
        msp_ring.setSprite(Kinds[0].Name);
        look.HoverSprite = msp_hover[0];
        bg_namedmsp.setSprite(Kinds[0].Plain);
        num_hint_bg_msp.setSprite(0);
        mask.Sprite = msp_mask[0];
    }

    /// <summary>Without a sprite the name stands in for the icon.</summary>
    public void SetIcon(Sprite? sprite, bool nativeSize = false)
    {
        main_icon.Object.SetActive(sprite != null);
        // The centre text is written on every call, even for an unchanged sprite, so a countdown
        // must be set after the icon or it is lost.
        txt_center.Text = sprite == null ? DataName() : "";
        // A null sprite leaves last_sp alone: when the same sprite returns, making the object
        // active again is enough, as the image still holds it.
        if (sprite == null || sprite == last_sp)
            return;
        main_icon.Sprite = last_sp = sprite;
        if (nativeSize)
            main_icon.SetNativeSize();
    }

    public void SetIconSp(ICON_BIG_TYPE kind)
    {
        icon_msp_sp.Object.SetActive(kind != ICON_BIG_TYPE.NONE);
        icon_msp_sp.setSprite((int)kind);
    }

    public void SetIconFade(float v)
    {
        if (v != last_SetIconFade)
        {
            main_icon.Color = Color.White.WithAlpha(v);
            last_SetIconFade = v;
        }
    }

    public void SetLook(Color icon_color, int name_color)
    {
        main_icon.Color = icon_color;
        // The colour was just written past SetIconFade, so its remembered opacity no longer holds.
        // Without this, SetIconFade(1) after an earlier 1 would be skipped and the tint would
        // stay.
        last_SetIconFade = -1;
        mc_txt_name.setColor(name_color);
    }

    public void SetNumHintText(string text)
    {
        // Text and bar each turn the badge on, so either call alone brings it back after
        // SetNumHintOff.
        num_hint.SetActive(true);
        num_hint_txt.Text = text;
    }

    public void SetNumHintBar(float v)
    {
        num_hint.SetActive(true);
        num_hint_bar.FillAmount = v;
    }

    public void SetNumHintOff() => num_hint.SetActive(false);

    public void SetMainBar(float v) => main_bar.Value = v;

    public void SlashMainBar()
    {
        SetMainBar(0);
        // A fade still running from an earlier flash would go on changing the alpha of the new
        // one, so it is stopped first.
        Tween.Kill(flash);
        flash.Color = Color.White.WithAlpha(SlashAlpha);
        flash.TweenAlpha(0, SlashSeconds);
    }

    public void SetPrice(string text)
    {
        txt_price.Text = text;
        // The shade only serves to make the price readable and goes away with an empty text.
        price_shade.SetActive(text.Length > 0);
    }

    public void SetPriceOff() => SetPrice("");

    public void SetPrice2(string text) => txt_center.Text = text;

    public void SetPrice2Off() => SetPrice2("");

    public void SetBotText(string text)
    {
        txt_name.Object.SetActive(true);
        txt_name.Text = text;
    }

    public void SetBotTextOff() => txt_name.Object.SetActive(false);

    /// <summary>
    /// Shows the ring of an idle switch and leaves the other ring as it is, unlike the three
    /// methods below, which set both.
    /// </summary>
    public void SetAsSwitch() => sw_cycle_def.SetActive(true);

    public void SetSwitchOff() => ShowSwitch(on: false, off: false);

    public void SetAsSWActivated() => ShowSwitch(on: true, off: false);

    public void SetAsSWDetactivated() => ShowSwitch(on: false, off: true);

    public void SetBackDropScale(float s) => backDrop.Object.LocalScale = new Vector3(s, s, 1);

    /// <summary>Points the button out with a pulsing ring, as tutorials do.</summary>
    public void StartRingFx() => ring.Pulse(RingScale, RingSeconds);

    public void StopRingFx() => ring.StopPulse();

    public void DanceScale() => Object.Punch(cmn_btn.base_scale);

    public void SetAllOff()
    {
        ResetBG();
        // With data still on the owner, this puts its name into the centre text, so SetPrice2Off
        // has to follow to clear it. The icon's opacity is not changed here.
        SetIcon(null);
        SetIconSp(ICON_BIG_TYPE.NONE);
        SetNumHintOff();
        SetMainBar(RestingCover);
        SetPriceOff();
        SetPrice2Off();
        SetBotTextOff();
        SetSwitchOff();
    }

    private void ShowSwitch(bool on, bool off)
    {
        sw_cycle.SetActive(on);
        sw_cycle_def.SetActive(off);
    }

    /// <summary>
    /// A missing command, row or item gives an empty string, never null. A row's name gets a line
    /// break in front, so it sits one line lower than a command's name.
    /// </summary>
    private string DataName() =>
        cmn_btn.data_type switch
        {
            CMN_BTN.DataType.EQ => cmn_btn.data_cmd?.sd.display_name,
            CMN_BTN.DataType.SD => cmn_btn.data_sdcmd is { } row ? "\n" + row.display_name : null,
            _ => cmn_btn.data_item?.display_name,
        } ?? "";
}
