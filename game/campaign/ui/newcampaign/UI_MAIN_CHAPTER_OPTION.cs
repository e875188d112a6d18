/*
 * Draws a chapter as a card with its picture, story, lock and best result, and passes a click to
 * the chapter selection. SetChapter fills the card from the chapter's row, the player's unlock
 * record and the stored progress. The locker's state then governs both the dimming of the picture
 * and what a click does. Whoever builds the card must set parent_chapter_sel and call SetChapter
 * before it is clicked.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;
using static Corewatch.Game.UI.UI_Tool_Libiary;

namespace Corewatch.Game.Campaign;

/// <summary>The card of one chapter.</summary>
public class UI_MAIN_CHAPTER_OPTION : Component
{
    /// <summary>
    /// A progress value past those of the difficulties: the chapter is reported as finished, with
    /// no difficulty named.
    /// </summary>
    private const int TutorialDone = 4;
    private const float Rim = 6;

    public Image content = null!;
    public Image mask = null!;
    public UI_Locker locker = null!;
    public Label txt_chapter = null!;
    public Label txt_des1 = null!;
    public Label txt_des2 = null!;
    public Label txt_complete = null!;
    public Button btn_select = null!;
    public MulSp msp_bg = null!;
    public SD_Chapter sd_chapter = null!;
    public UI_MAIN_ChapterSelect parent_chapter_sel = null!;

    /// <summary>The hero's medal for the chapter; null when there is no such medal.</summary>
    public static Sprite? GetIconSp(string hero, string chapter) =>
        ConstData.GetChapterProgress(hero, chapter) is >= 0 and var step ? IconDic.self?.Get("ach", $"{chapter}_{step}") : null;

    public void SetChapter(SD_Chapter chapter)
    {
        sd_chapter = chapter;
        Object.Name = chapter.name;
        txt_chapter.Text = chapter.dis_name;
        txt_des1.Text = chapter.des1;
        txt_des2.Text = chapter.des2;
        content.Sprite = chapter.GetChapterBG();
        if (GlobalObject.self.AcquireData_CHAPTER(chapter.name).unlocked)
            locker.UnLock();
        else
            locker.Lock();
        // The dimming reads the locker and not the record, so it has to follow the Lock or UnLock
        // call above.
        mask.Object.SetActive(locker.is_lock);

        var progress = ConstData.GetChapterProgress(chapter.name);
        // Progress of -1 or 0 is quiet; anything above counts as finished and is green.
        txt_complete.Color = progress > 0 ? Theme.Good : Theme.Quiet;
        // Progress 1 to 3 stands one above the difficulty's index, so 2 names difficulty 1. A
        // value outside -1 to 4 leaves the text as it was.
        txt_complete.Text = progress switch
        {
            -1 or 0 => Localized("text_chapter_unfinish"),
            1 or 2 or 3 => $"{Localized("text_chapter_finish")}: {ConstData.GetDiffString(progress - 1)}",
            TutorialDone => Localized("text_chapter_finish"),
            _ => txt_complete.Text,
        };
    }

    public void RenderSelect(bool selected) => msp_bg.setSprite(selected ? 1 : 0);

    public void OnBtn_Chapter()
    {
        // A locked chapter answers with the unlock hint and never reaches the selection.
        if (locker.is_lock)
        {
            UI_Manager.self.popup_general.Show(Localized("hint_chapter_unlock"));
            return;
        }
        PlayClick();
        parent_chapter_sel.OnChapterSel(sd_chapter);
    }

    internal static UI_MAIN_CHAPTER_OPTION Build(SceneObject parent)
    {
        // The card is wider than the picture by a rim of 6 on either side.
        var root = parent.Node("Chapter").Size(ChapterPictures.CardWidth + 2 * Rim, 660);
        var card = root.Add<UI_MAIN_CHAPTER_OPTION>();
        root.Halo(Theme.Shadow);
        var plate = root.Card().Fill();
        card.msp_bg = plate.Looks(Skin.Card, Skin.CardSelected);
        card.btn_select = plate.AsButton(card.OnBtn_Chapter);

        var picture = plate.Node("Picture").Dock(Anchor.Top, ChapterPictures.CardHeight, Rim);
        picture.Add<ShapeMask>().Sprite = Skin.Plate;
        card.content = picture.Image().Fill();
        card.mask = picture.Image(color: Theme.Dim.WithAlpha(0.6f)).Named("Mask").Fill();
        // The locker component sits on the card's root, while the lock icon it is given lies
        // inside the picture.
        card.locker = root.Add<UI_Locker>();
        card.locker.img_locker = picture.Icon(MenuParts.Emblem("DIFF_LOCKED"), 110).Object;

        // The texts start 20 below the picture's height. The picture itself is set in by the rim
        // of 6, which leaves a gap of 14.
        var texts = plate.Column(4).Fill(new Insets(24, ChapterPictures.CardHeight + 20, 24, 18));
        card.txt_des1 = texts.Text(size: Theme.SmallSize, color: Theme.Metal).Strong();
        // The locker's hint and the chapter's title are one label, so text written through either
        // appears in the same place.
        card.locker.txt_hint = card.txt_chapter = texts.Title();
        card.txt_des2 = texts.Text(size: 22, color: Theme.Quiet).Aligned(Anchor.TopLeft).Grow();
        texts.Divider();
        card.txt_complete = texts.Text(size: 22).Height(34);
        return card;
    }
}
