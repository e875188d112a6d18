/*
 * Lists the chapters of one type as cards and lets the player settle on a chapter and a
 * difficulty. The owner sets type and cb_chapter_sel before Show, which lays out the cards, wires
 * the difficulty buttons and preselects a chapter if it is listed. OnChapterSel then brings the
 * footer, the planet and the highlighted card into line with the choice. Confirm passes
 * selected_chapter and cur_sel_diff to cb_chapter_sel, so those two fields hold the whole answer.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>The chapters' cards, and the difficulties that are open for the chosen one.</summary>
public class UI_MAIN_ChapterSelect : UI_WINDOW
{
    private const float PulseScale = 1.05f;
    private const float PulseUpSeconds = 0.05f;
    private const float PulseDownSeconds = 0.1f;

    /// <summary>How far in from a 16:9 screen's edges the difficulty and Confirm stand, under the row of cards on any screen.</summary>
    private const float FooterInset = 186;

    public SceneObject con_chapter = null!;
    public SceneObject tp_chapter = null!;

    /// <summary>Would open a guide to the chapter's monsters. No chapter has one, so it stays hidden.</summary>
    public Button btn_monster = null!;
    public Button btn_confirm = null!;
    public Image img_planet = null!;
    public SceneObject part_diff_sel = null!;
    public List<Button> btns_diff = [];
    public List<Image> img_diff_lock = [];
    public List<Label> txt_diff_lock = [];
    public List<MulColor> mc_diff_lock = [];
    public Action<SD_Chapter, int>? cb_chapter_sel;
    /// <summary>
    /// Null from the start of Show until OnChapterSel accepts a chapter. Confirm and the difficulty
    /// panel are hidden for as long, which is why their handlers can use it without a check.
    /// </summary>
    public SD_Chapter? selected_chapter;
    /// <summary>
    /// Holds just the chapters listed by the latest Show, so it also tells whether a chapter can be
    /// preselected.
    /// </summary>
    public Dictionary<SD_Chapter, UI_MAIN_CHAPTER_OPTION> dic_options = [];
    /// <summary>
    /// A zero-based index into btns_diff and the three lists beside it, which Build fills in step.
    /// </summary>
    public int cur_sel_diff;
    /// <summary>
    /// Read by Show to decide which chapters are listed, so it has to be set first.
    /// </summary>
    public SD_Chapter.ChapterType type;

    /// <summary>Locked chapters of the story are listed; a special one stays a secret until it is open.</summary>
    public static List<SD_Chapter> ChaptersOf(SD_Chapter.ChapterType type) =>
        type == SD_Chapter.ChapterType.SP
            ? SD_Chapter.GetChapters(ChapterOption.TYPE(type), ChapterOption.UNLOCK(true))
            : SD_Chapter.GetChapters(ChapterOption.TYPE(type));

    public void Show(SD_Chapter? cp)
    {
        base.Show(true);
        dic_options.Clear();
        // The cards of an earlier, longer list would otherwise stay visible behind the new one's
        // last index.
        UI_Tool_Libiary.HideChildren(con_chapter);
        foreach (var (index, chapter) in ChaptersOf(type).Index())
        {
            var card = dic_options[chapter] = UI_Tool_Libiary.ReplaceOrAddItemToList<UI_MAIN_CHAPTER_OPTION>(
                con_chapter,
                tp_chapter,
                index
            );
            card.SetChapter(chapter);
            card.parent_chapter_sel = this;
            card.RenderSelect(false);
        }
        // Each pass has its own index variable, so each button keeps the number of its own
        // difficulty.
        foreach (var (index, button) in btns_diff.Index())
            button.Clicked.Set(() => SelectDifficulty(index));
        // Forgetting the last choice makes OnChapterSel treat even the same chapter as new, and so
        // read its completed difficulties again.
        selected_chapter = null;
        // A chapter that is not among the cards counts as none, which leaves Confirm, the
        // difficulties and the planet hidden.
        OnChapterSel(cp != null && dic_options.ContainsKey(cp) ? cp : null);
    }

    public override void Hide(bool sfx = true) => base.Hide(false);

    /// <summary>
    /// With null it only hides things and returns, leaving selected_chapter and the cards as they
    /// are; Show has already reset both by then.
    /// </summary>
    public void OnChapterSel(SD_Chapter? chapter)
    {
        btn_confirm.Object.SetActive(chapter != null);
        part_diff_sel.SetActive(chapter != null && chapter.name != SD_Chapter.Tutorial);
        if (chapter == null)
        {
            img_planet.Object.SetActive(false);
            return;
        }
        // The tutorial has no choice of difficulty and is fixed at 0. For other chapters the
        // difficulties are offered only when the chapter changes, so clicking the chosen card
        // again keeps the difficulty that the player picked.
        if (chapter.name == SD_Chapter.Tutorial)
            cur_sel_diff = 0;
        else if (chapter != selected_chapter)
            OfferDifficulties(chapter);
        // Must follow the comparison above, which needs the previous chapter.
        selected_chapter = chapter;
        ShowPlanet(chapter);
        foreach (var (listed, card) in dic_options)
            Highlight(card, listed == chapter);
    }

    public void OnBtn_Monster() { }

    public void OnBtn_Confirm() => cb_chapter_sel?.Invoke(selected_chapter!, cur_sel_diff);

    public void OnClk_DiffDes()
    {
        var popup = UI_Manager.self.OpenWindow<UI_POP_DIFF_SEL>(UI_POP_DIFF_SEL.Path)!;
        // Set after the window is opened, because the popup's Show highlights nothing.
        popup.SetSelection(cur_sel_diff);
        popup.UpdateLockState(selected_chapter!.name);
        // The popup answers through the same method as the buttons, so the row is repainted along
        // with cur_sel_diff.
        popup.OnConfirm = SelectDifficulty;
    }

    internal static UI_MAIN_ChapterSelect Build(SceneObject parent)
    {
        var view = parent.Screen<UI_MAIN_ChapterSelect>("Chapters");
        view.img_planet = view.Icon(size: 1150).Named("Planet").At(Anchor.BottomRight, 330, -440);
        view.ScreenTitle("@title_choose_chapter");
        view.con_chapter = view.Row(36).Named("Cards").At(Anchor.Center, 0, 36);
        view.tp_chapter = UI_MAIN_CHAPTER_OPTION.Build(view.Object).Hidden().Object;

        // The pivot pins this panel's left edge and Confirm's right edge, so that either can
        // change width without leaving its side of the screen.
        view.part_diff_sel = view.Panel()
            .AsRow(12, (24, 14))
            .Named("Difficulty")
            .At(Anchor.Bottom, -MenuParts.HalfWidth + FooterInset, MenuParts.Margin)
            .Pivot(0, 0)
            .Object;
        view.part_diff_sel.Heading("@label_difficulty").Width(160);
        // Each pass adds one entry to each of the four lists, so that one index serves for a
        // difficulty's button, lock, text and colours.
        for (var diff = 0; diff < UI_POP_DIFF_SEL.Difficulties; diff++)
        {
            var plate = view.part_diff_sel.Panel(Skin.Tab).Named("Difficulty" + diff).Size(190, 60);
            plate.Looks(Skin.Tab, Skin.TabSelected);
            view.btns_diff.Add(plate.AsButton().Clicking());
            view.img_diff_lock.Add(plate.Icon(Symbols.Lock, 32, Theme.Quiet));
            view.txt_diff_lock.Add(plate.Text("@CMN/diff_" + diff).Strong().Centered().Fill());
            view.mc_diff_lock.Add(view.txt_diff_lock[diff].Tints(Theme.Quiet, Theme.Text));
        }
        view.part_diff_sel.IconButton(Symbols.Info, view.OnClk_DiffDes, 60).Named("Describe");
        view.btn_monster = view.IconButton(Symbols.Info, view.OnBtn_Monster, 60).Named("Monsters").Hidden();
        view.btn_confirm = view.PrimaryButton("@btn_confirm", view.OnBtn_Confirm)
            .Clicking()
            .Size(360, 88)
            .At(Anchor.Bottom, MenuParts.HalfWidth - FooterInset, MenuParts.Margin)
            .Pivot(1, 0);
        view.btn_confirm.Label.FontSize = Theme.TitleSize;
        return view;
    }

    /// <summary>
    /// Stops any running pulse and returns the card to full size first, so that quick clicks can't
    /// leave it at an in-between scale. A chosen card grows to 1.05 in 0.05 s, then the delayed
    /// second tween brings it back in 0.1 s, 0.15 s in all.
    /// </summary>
    private static void Highlight(UI_MAIN_CHAPTER_OPTION card, bool selected)
    {
        card.RenderSelect(selected);
        Tween.Kill(card.Object);
        card.Object.LocalScale = Vector3.One;
        if (!selected)
            return;
        card.Object.TweenScale(PulseScale, PulseUpSeconds);
        card.Object.TweenScale(1, PulseDownSeconds).WithDelay(PulseUpSeconds);
    }

    /// <summary>
    /// Opens each difficulty up to one past the highest completed, and picks the hardest open one.
    /// With three buttons and 0 completed, highest is 1: buttons 0 and 1 are open and 2 shows its
    /// lock. With 2 completed, highest is 3, and Math.Min keeps the pick at 2, the last button.
    /// </summary>
    private void OfferDifficulties(SD_Chapter chapter)
    {
        var highest = GlobalObject.self.AcquireData_CHAPTER(chapter.name).max_diff_completed + 1;
        SelectDifficulty(Math.Min(highest, btns_diff.Count - 1));
        foreach (var (diff, button) in btns_diff.Index())
        {
            button.Interactable = diff <= highest;
            img_diff_lock[diff].Object.SetActive(diff > highest);
            txt_diff_lock[diff].Object.SetActive(diff <= highest);
        }
    }

    /// <summary>
    /// Index 1 is the selected look and 0 the plain one, matching the order in which Build gives
    /// the skins to Looks and the colours to Tints.
    /// </summary>
    private void SelectDifficulty(int chosen)
    {
        cur_sel_diff = chosen;
        foreach (var (diff, button) in btns_diff.Index())
        {
            button.Object.Get<MulSp>()?.setSprite(diff == chosen ? 1 : 0);
            mc_diff_lock[diff].setColor(diff == chosen ? 1 : 0);
        }
    }

    /// <summary>
    /// Finds the picture through the chapter's stage. A stage that has no entry hides the image,
    /// and it is switched on only once a sprite has been assigned.
    /// </summary>
    private void ShowPlanet(SD_Chapter chapter)
    {
        if (!SD_Chapter.dic.TryGetValue(chapter.stage, out var world))
            img_planet.Object.SetActive(false);
        else if ((img_planet.Sprite = world.GetImage()) != null)
            img_planet.Object.SetActive(true);
    }
}
