/*
 * Shows parts of the running campaign on the map: chapter and difficulty, level progress, core hit
 * points, items and techs. Each readout supplies Read, which takes a small value from the run, and
 * Render, which writes that value into its controls. The base class polls Read on each update and
 * calls Render only when the value differs from the one last drawn, so nothing has to announce a
 * change. The controls must be assigned before the first update that finds a run.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>Follows one fact of the running campaign, and redraws only when that changes.</summary>
public abstract class RunReadout<T> : Component
    where T : struct, IEquatable<T>
{
    /// <summary>
    /// Null until the first draw, so the first value read is drawn even when it equals the type's
    /// default, such as zero items.
    /// </summary>
    private T? shown;

    /// <summary>
    /// Runs on each update while there is a run, so keep it cheap. Whatever Render depends on has
    /// to be part of the value, or a change in it goes unnoticed.
    /// </summary>
    protected abstract T Read(CPScript run);

    protected abstract void Render(T value);

    protected override void Update()
    {
        // Without a run the controls keep what was last drawn.
        if (CPMENU.cpscript is not { } run)
            return;
        var value = Read(run);
        if (shown is { } last && last.Equals(value))
            return;
        shown = value;
        Render(value);
    }
}

/// <summary>The run's chapter and difficulty; a click tells the chapter's story.</summary>
public class UI_ChapterBtn : RunReadout<(SD_Chapter Chapter, int Difficulty, LocalizedLanguage Language)>
{
    public Label txt_title = null!;
    public Label txt_diff = null!;
    public Image img_icon = null!;

    public void OnClick()
    {
        // Does nothing when there is no run or the run has no chapter.
        if (CPMENU.cpscript?.cp_logic.sd_chapter is { } chapter)
            UI_Manager.self.popup_general.Show(chapter.des1, chapter.des2);
    }

    internal static UI_ChapterBtn Build(SceneObject parent)
    {
        var plate = parent.Panel().Named("Chapter").Size(400, 104);
        var view = plate.Object.Add<UI_ChapterBtn>();
        plate.AsButton(view.OnClick);
        view.img_icon = plate.Icon(size: 96).At(Anchor.Left, 10);
        var texts = plate.Column(0, align: Anchor.Left).Fill(new Insets(114, 6, 16, 6));
        view.txt_title = texts.Title().OneLine();
        view.txt_diff = texts.Text(color: Theme.Metal);
        return view;
    }

    /// <summary>
    /// Render does not use the language itself. It is in the value so that switching language makes
    /// the tuple differ, and the chapter name and difficulty are then fetched again.
    /// </summary>
    protected override (SD_Chapter, int, LocalizedLanguage) Read(CPScript run) =>
        (run.cp_logic.sd_chapter, run.diff_ind, GlobalLocalization.self.cur_language);

    protected override void Render((SD_Chapter Chapter, int Difficulty, LocalizedLanguage Language) value)
    {
        txt_title.Text = value.Chapter.dis_name;
        txt_diff.Text = ConstData.GetDiffString(value.Difficulty);
        img_icon.Sprite = IconDic.self?.Get("planet", value.Chapter.stage);
    }
}

/// <summary>A slot for each level of the chapter, marked once it is completed.</summary>
public class UI_CP_BOT_PROGRESS : RunReadout<(int Completed, int Total)>
{
    /// <summary>
    /// Slots are built once and afterwards just shown or hidden, so this is the most that can
    /// appear.
    /// </summary>
    private const int MostLevels = 7;

    public List<SceneObject> items = [];
    public List<Image> icons = [];

    internal static UI_CP_BOT_PROGRESS Build(SceneObject parent)
    {
        var view = parent.Panel().Named("Progress").AsRow(10, (22, 14)).Object.Add<UI_CP_BOT_PROGRESS>();
        for (var i = 0; i < MostLevels; i++)
        {
            var slot = view.Icon(Skin.Ring, 44, Theme.Edge);
            slot.Note(HudText.Number(i + 1)).Strong().Centered().Fill();
            view.items.Add(slot.Object);
            view.icons.Add(slot.Icon(MenuParts.Emblem("DONE"), 48));
        }
        return view;
    }

    protected override (int, int) Read(CPScript run) => (run.cp_logic.level_completed, run.cp_logic.GetTotalLevelNum());

    protected override void Render((int Completed, int Total) value)
    {
        // With 2 of 5 levels completed, slots 0 to 4 show, the done marks of 0 and 1 show, and
        // slots 5 and 6 are hidden.
        for (var i = 0; i < items.Count; i++)
        {
            icons[i].Object.SetActive(i < value.Completed);
            items[i].SetActive(i < value.Total);
        }
    }
}

/// <summary>The core's hit points; a click explains them.</summary>
public class UI_CP_GHP_BTN : RunReadout<(float Current, float Max)>
{
    public Label txt_value = null!;
    public Image bar = null!;

    /// <summary>
    /// The localized text marks line breaks with {n}, which are turned into real ones here.
    /// </summary>
    public void OnClick() =>
        UI_Manager.self.popup_general.Show(ConstData.ICON_GHP + UI_Tool_Libiary.Localized("des_ghp").Replace("{n}", "\n"));

    protected override (float, float) Read(CPScript run) => (run.ghp_cur, run.ghp_max);

    protected override void Render((float Current, float Max) value)
    {
        txt_value.Text = $"{HudText.Rounded(value.Current)}/{NumberCulture.ToText(value.Max)}";
        // The bar takes a share from 0 to 1: 45 of 60 points fill 0.75 of it.
        bar.FillAmount = value.Current / value.Max;
    }
}

/// <summary>The number of items held; a click lists them.</summary>
public class UI_CP_ITEM_BTN : RunReadout<int>
{
    public Label txt_value = null!;

    /// <summary>
    /// Items and techs share the pause window, so the page is picked once the window has been
    /// opened.
    /// </summary>
    public void OnClick() => UI_Manager.self.OpenWindow<UI_CP_POP_PAUSE>(UI_Manager.PATH_PAUSE_CP)!.SetPage_Item();

    /// <summary>
    /// Swapping one item for another leaves the count alone and causes no redraw, which suits a
    /// label that shows just the count.
    /// </summary>
    protected override int Read(CPScript run) => run.heroData.eq_item.Count;

    protected override void Render(int value) => txt_value.Text = $"{value}/{CP_HeroData.MAX_ITEM_NUM}";
}

/// <summary>The number of techs held; a click lists them.</summary>
public class UI_CP_TECH_BTN : RunReadout<int>
{
    public Label txt_value = null!;

    public void OnClick() => UI_Manager.self.OpenWindow<UI_CP_POP_PAUSE>(UI_Manager.PATH_PAUSE_CP)!.SetPage_Tech();

    protected override int Read(CPScript run) => run.heroData.hero_techs.Count;

    protected override void Render(int value) => txt_value.Text = HudText.Number(value);
}
