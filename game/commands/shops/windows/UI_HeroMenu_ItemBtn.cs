/*
 * Builds and drives one offer button, made of a card, an icon, a text and a cooldown cover. Build
 * creates the parts, and the setters then change them. Selecting switches the card and the text
 * style together through ShowLook, and a click is only reported through Event_Select, so the
 * listener decides what it means.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

/// <summary>An offer's button with its name, its price and a cover that shrinks as it cools down.</summary>
public class UI_HeroMenu_ItemBtn : CMN_BTN
{
    private const float PunchScale = 0.95f;
    private const float PunchSeconds = 0.1f;

    public Label text = null!;
    public MulTextPreset mtp_text = null!;
    public MulSp msp_bg = null!;
    public Image? main_bar;

    private Image icon = null!;

    public override void Select()
    {
        base.Select();
        ShowLook(1);
    }

    public override void DeSelect()
    {
        base.DeSelect();
        ShowLook(0);
    }

    public override void OnClick()
    {
        SFX.self.Play(SFX.lib.ac_menu_click, SoundChannel.UI_LOW);
        UI_Tool_Libiary.DanceScale(Object, PunchScale, PunchSeconds);
        Event_Select?.Invoke(this);
    }

    /// <summary>
    /// Takes the finished share of the cooldown and fills the cover with the rest: 0.25 leaves 0.75
    /// covered, and 1 or more uncovers the button.
    /// </summary>
    public void SetProgress(float v) => main_bar?.FillAmount = MathUtil.Clamp01(1 - v);

    public void SetIcon(Sprite? sprite) => icon.Sprite = sprite;

    public void SetText(string text) => this.text.Text = text;

    internal static void Build(SceneObject list)
    {
        var plate = list.Card().Named("Offer");
        plate.AsButton();
        var button = plate.Object.Add<UI_HeroMenu_ItemBtn>();
        // The order matters: ShowLook picks the plain card by 0 and the selected one by 1. The
        // text presets below follow the same order.
        button.msp_bg = plate.Object.Add<MulSp>(plates => plates.sprites = [Skin.Card, Skin.CardSelected]);
        button.icon = plate.Icon(size: 52).At(Anchor.Left, 16);
        // Starts with a fill of 0, so a button whose progress is never set looks ready.
        button.main_bar = plate.Image(Skin.Plate, Theme.Dim).Named("Cooldown").Fill(2).Filled(FillMode.RightToLeft, 0);
        button.text = plate.Text().Strong().Fill(new Insets(82, 4, 14, 4));
        button.mtp_text = button.text.Object.Add<MulTextPreset>(presets =>
            (presets.text, presets.richtext_presets) = (button.text, [new(null), new(new TextGradient(Color.White, Theme.Hover))])
        );
    }

    private void ShowLook(int look)
    {
        msp_bg.setSprite(look);
        mtp_text.SetPreset(look);
    }
}
