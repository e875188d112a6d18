/*
 * Announces a completed achievement with a card that slides in, rests, slides out and hides
 * itself. Call SetData before Show: Show starts the Slide routine, which measures the card to know
 * how far to move, and the texts affect its height.
 */
using System.Collections;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.Time;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>The notice of a completed achievement, which slides in from the top and leaves by itself.</summary>
public class UI_POP_ACH : UI_WINDOW
{
    private const float DelaySeconds = 0.5f;
    private const float SlideSeconds = 1;
    /// <summary>
    /// Counted from the start of a slide, so of these 2 seconds the first is movement and the
    /// second is rest. With the opening delay, the notice hides 4.5 seconds after Show.
    /// </summary>
    private const float StepSeconds = 2;

    public Image img_icon = null!;
    public Label txt_name = null!;
    public Label txt_des = null!;
    public UiRect rect_transform = null!;
    public float height;

    public void SetData(Achievement ach)
    {
        img_icon.Sprite = ach.sd.GetIcon(true);
        txt_name.Text = ach.sd.display_name + UI_Tool_Libiary.Localized("text_ach_complete");
        txt_des.Text = ach.sd.des;
    }

    public override void Show(bool sfx = true)
    {
        base.Show(sfx);
        rect_transform = Object.Rect;
        StartRoutine(Slide());
    }

    /// <summary>
    /// The argument is ignored and false is passed on, so the notice leaves without a sound however
    /// it is hidden.
    /// </summary>
    public override void Hide(bool sfx = true) => base.Hide(false);

    [Template(UI_Manager.PATH_POP_ACH)]
    private static void Build(SceneObject root)
    {
        var view = root.Hidden()
            .Width(760)
            .AsColumn(padding: new Insets(0, 8, 0, 0))
            .At(Anchor.Top)
            .Pivot(0.5f, 0)
            .Add<UI_POP_ACH>();
        view.floating_layer = LAYER.TOP;
        var card = root.Panel(Skin.CardGold).Blocking(false).AsRow(18, (24, 10));
        view.img_icon = card.Icon(size: 72);
        var texts = card.Column(2, align: Anchor.Left).Grow();
        view.txt_name = texts.Heading().Tinted(Theme.Metal);
        view.txt_des = texts.Text();
    }

    private IEnumerator Slide()
    {
        yield return Wait.Seconds(DelaySeconds);
        // The layout is brought up to date before the height is read, so the slide fits the text
        // of this achievement.
        Layout.RebuildNow(Object);
        Layout.RebuildNow(Object);
        height = rect_transform.Height;
        // Clears tweens still attached to the window, so that they do not compete with the slide.
        Tween.Kill(Object);
        // The pivot is on the bottom edge and the anchor at the top of the screen, so at 0 the
        // notice sits just above the view. A height of 100 moves it to -100, where it is wholly
        // visible.
        rect_transform.TweenAnchoredY(-height, SlideSeconds);
        yield return Wait.Seconds(StepSeconds);
        rect_transform.TweenAnchoredY(0, SlideSeconds);
        yield return Wait.Seconds(StepSeconds);
        Hide();
    }
}
