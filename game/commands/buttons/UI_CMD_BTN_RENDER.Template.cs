/*
 * Builds the widgets of a command button and stores them in the fields that the drawing methods
 * use. Build adds the backdrop, hover look and background, lets three helpers make the face, the
 * texts and the badge, then adds the ring and blanks the result. The sprite lists for masks and
 * hovers follow the order of Kinds, because UpdateBG picks from them with the same index.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;

namespace Corewatch.Game.Commands;

public partial class UI_CMD_BTN_RENDER
{
    private const float SwitchSpinSeconds = 4;
    private static readonly Color CoverColor = Color.FromHex("#02040a90");

    /// <summary>Adds the visuals to a button's object, which has its size already.</summary>
    internal static UI_CMD_BTN_RENDER Build(CMN_BTN owner, Insets iconInsets)
    {
        var root = owner.Object;
        var view = root.Add<UI_CMD_BTN_RENDER>();
        // The owner must be set before SetAllOff runs, which asks it for a name through SetIcon
        // and DataName.
        view.cmn_btn = owner;
        view.backDrop = root.Image(null, Color.Clear).Named("BackDrop").Fill().Blocking();
        // Only for the look of hover and press: the owner takes the clicks.
        view.look = root.Add<Button>();
        view.msp_hover = [.. Kinds.Select(kind => Art(kind.Name, "hover"))];
        view.look.HoverSprite = view.msp_hover[0];

        view.bg_namedmsp = root.Image().Named("Background").Fill().Object.Add<NamedMulSp>();
        // Both states share one list and are found by name: SKILL_1 leads to the plain art of the
        // skill kind, SKILL_SEL to its selected art.
        view.bg_namedmsp.sprite_data =
        [
            .. Kinds.Select(kind => new SpPair(kind.Plain, Art(kind.Name, "plain"))),
            .. Kinds.Select(kind => new SpPair(kind.Selected, Art(kind.Name, "selected"))),
        ];
        view.BuildFace(root.Node("Face").Fill(), iconInsets);
        view.BuildTexts(root, iconInsets);
        view.BuildBadge(root);

        view.ring = root.Image(null, Theme.Metal).Named("Ring").Fill().Hidden();
        view.msp_ring = view.ring.Object.Add<NamedMulSp>();
        view.msp_ring.sprite_data = [.. Kinds.Select(kind => new SpPair(kind.Name, Art(kind.Name, "ring")))];
        // This comes last because it touches the face, the texts, the badge and the ring sprites;
        // an unfilled field would throw here.
        view.SetAllOff();
        return view;
    }

    /// <summary>
    /// Art("SKILL", "mask") loads buttons/skill_mask. The invariant lowering matters for names with
    /// an I, which some system languages would turn into a different letter.
    /// </summary>
    private static Sprite Art(string kind, string part) => HudArt.Load($"buttons/{kind.ToLowerInvariant()}_{part}");

    private void BuildFace(SceneObject face, Insets iconInsets)
    {
        mask = face.Add<ShapeMask>();
        msp_mask = [.. Kinds.Select(kind => Art(kind.Name, "mask"))];
        var picture = face.Node("Picture").Fill(iconInsets);
        picture.Image(Skin.Glow, Theme.Edge.WithAlpha(0.55f)).Fill(-14);
        main_icon = picture.Icon().Fill();
        // The two rings share one place: this one stands for a switch that is off, the spinning
        // one for a switch that is on. ShowSwitch sets which is visible.
        sw_cycle_def = picture.Image(HudArt.RingDashed, Theme.Quiet.WithAlpha(0.6f)).Named("Off").Fill(-4).Object;
        sw_cycle = picture.Image(HudArt.RingDashed, Theme.Good).Named("On").Fill(-4).Object;
        sw_cycle.Spin(SwitchSpinSeconds);

        var cover = face.Node("Cover").Fill();
        main_bar = cover.Add<Slider>();
        main_bar.Fill = cover.Image(null, CoverColor).Fill().Filled(FillMode.BottomToTop);
        // Starts fully transparent; SlashMainBar raises its alpha for a moment and fades it back
        // to 0.
        flash = cover.Image(null, Color.White.WithAlpha(0)).Named("Flash").Fill();
        price_shade = face.Image(Skin.Fade, Color.FromHex("#04070d")).Named("PriceShade").Dock(Anchor.Bottom, 74).Object;
    }

    private void BuildTexts(SceneObject root, Insets iconInsets)
    {
        var middle = root.Node("Middle").Fill(iconInsets);
        icon_msp_sp = middle.Icon(size: 60).Named("State").Object.Add<MulSp>();
        // The order must match ICON_BIG_TYPE, whose values SetIconSp uses as indexes.
        icon_msp_sp.sprites = HudArt.Icons("CONFIRM", "CANCEL", "LOCK", "UPGRADE");
        txt_center = root.Text(size: Theme.TitleSize).Named("Center").Strong().Centered().Outlined().Fill(6);
        txt_price = root.Text(size: 23).Named("Price").Strong().Aligned(Anchor.Bottom).Outlined().Fill(new Insets(4, 4, 4, 7));
        txt_price.LineSpacing = 0.86f;
        txt_name = root.Text(size: Theme.SmallSize).Named("Name").Aligned(Anchor.Bottom).Outlined().Fill(4);
        txt_name.LineSpacing = 0.86f;
        mc_txt_name = txt_name.Object.Add<MulColor>();
        // SetLook picks by position: 0 is the normal text colour, 1 the quiet one.
        mc_txt_name.colors = [Theme.Text, Theme.Quiet];
    }

    private void BuildBadge(SceneObject root)
    {
        var badge = root.Image().Named("Badge").AsRow(padding: (9, 1)).AtLeast(34, 30).At(Anchor.TopRight, 2, 2);
        num_hint = badge.Object;
        num_hint_bg_msp = num_hint.Add<MulSp>();
        // SelectedBadge is 5, so the plain art fills indexes 0 to 4 and the selected art lands on
        // index 5, where UpdateBG expects it.
        num_hint_bg_msp.sprites = [.. Enumerable.Repeat(Art("badge", "plain"), SelectedBadge), Art("badge", "selected")];
        num_hint_bar = badge.Image().Named("Fill").Fill(2).Filled(FillMode.LeftToRight);
        num_hint_bar_msp = num_hint_bar.Object.Add<MulSp>();
        num_hint_bar_msp.sprites = [Art("badge", "fill"), Art("badge", "fill_selected")];
        num_hint_txt = badge.Text(size: 22).Strong().Centered().OneLine().Outlined(1.5f);
    }
}
