/*
 * Explains the difficulties side by side and returns the one selected. The caller opens it, then
 * calls SetSelection and UpdateLockState and sets OnConfirm, which receives cur_selection when the
 * button in the footer is pressed.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>Describes the difficulties. Its close button confirms the one that is highlighted.</summary>
public class UI_POP_DIFF_SEL : UI_WINDOW
{
    public const string Path = "POP_DIFF_SEL";
    /// <summary>
    /// UI_MAIN_ChapterSelect builds its buttons from this number too, so both windows offer the
    /// same range, 0 to 2.
    /// </summary>
    public const int Difficulties = 3;

    public List<UI_DiffSel_Item> items = [];
    public int cur_selection = -1;
    public Action<int>? OnConfirm;

    public override void Show(bool sfx = true)
    {
        base.Show(sfx);
        // Clears only the highlight, not cur_selection, since -1 matches no item. SetSelection
        // therefore has to come after Show.
        Highlight(-1);
    }

    public void SetSelection(int diff) => Highlight(cur_selection = diff);

    /// <summary>
    /// Locks whatever lies more than one past the highest completed: with 0 completed, 0 and 1 are
    /// open and 2 is locked. UI_MAIN_ChapterSelect.OfferDifficulties keeps the same rule, so the
    /// two must change together.
    /// </summary>
    public void UpdateLockState(string chapter_name)
    {
        var completed = GlobalObject.self.AcquireData_CHAPTER(chapter_name).max_diff_completed;
        foreach (var (diff, item) in items.Index())
            item.SetLocked(diff > completed + 1);
    }

    public void OnClick_Close()
    {
        OnConfirm?.Invoke(cur_selection);
        Hide(true);
    }

    [Template(Path)]
    private static void Build(SceneObject root)
    {
        var view = root.Add<UI_POP_DIFF_SEL>();
        var window = view.AsPopup("@label_difficulty", width: 1180);
        var cards = window.Body.Row(24);
        view.items = [.. Enumerable.Range(0, Difficulties).Select(_ => UI_DiffSel_Item.Build(cards, view))];
        window.Footer.PrimaryButton("@btn_confirm", view.OnClick_Close);
    }

    private void Highlight(int chosen)
    {
        foreach (var (diff, item) in items.Index())
            item.SetAsDiff(diff, diff == chosen);
    }
}
