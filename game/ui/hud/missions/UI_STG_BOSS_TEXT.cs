/*
 * Keeps a column of mission lines in the top left corner, one for each key. The public setters
 * find or create a line through LineOf and then let the line render its own text and icon. Side
 * missions and warnings share one dictionary, and removing a warning only hides its line, so the
 * next text for the same key brings it back. The column also holds the main line and the two
 * hidden templates that new lines are copied from, which matters wherever child positions are
 * used.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>The mission panel: the main mission, side missions and warnings, one line each. Lines are hidden, never destroyed.</summary>
public class UI_STG_BOSS_TEXT : Component
{
    private const float Width = 400;

    public SceneObject part_main = null!;
    public UI_STG_BOSS_ITEM txt_main_msn = null!;
    public UI_STG_BOSS_ITEM tp_sub_item = null!;
    public UI_STG_BOSS_ITEM tp_warning_item = null!;

    /// <summary>The lines by their side mission's tag or their warning's source.</summary>
    public readonly Dictionary<object, UI_STG_BOSS_ITEM> dic_txts = [];

    public void SetMainMSNText(string content, Sprite? sp = null)
    {
        part_main.SetActive(true);
        txt_main_msn.RenderNode(content, sp);
        RebuildLayout();
    }

    public void SetSubMSNText(string content, object tag, Sprite? sp = null)
    {
        int? place = null;
        if (!dic_txts.ContainsKey(tag))
        {
            // Looks at each child, templates included, so whatever is put in this column must
            // carry a UI_STG_BOSS_ITEM. Only lines created by the timed overload are marked as
            // warnings.
            var firstWarning = Object.Children.ToList().FindIndex(child => child.Require<UI_STG_BOSS_ITEM>().is_warning);
            // One step up also passes the hidden warning template. With main 0, side template 1,
            // warning template 2 and a first timed warning at 3, the new line goes to 2; the next
            // one then finds the warning at 4 and goes to 3, which keeps side missions in order of
            // creation.
            place = Math.Max(0, firstWarning - 1);
        }
        LineOf(tag, tp_sub_item, timed: false, place).RenderNode(content, sp);
    }

    public void SetWarningText(object boss, string content) =>
        LineOf(boss, tp_warning_item, timed: false).RenderNode(content, null);

    public void SetWarningText(object boss, string content, float time_left, float time_total, MapNode? node) =>
        LineOf(boss, tp_warning_item, timed: true).RenderNode(content, node, time_left, time_total);

    /// <summary>
    /// An unknown source is ignored.
    /// </summary>
    public void RemoveWarningText(object boss) => dic_txts.GetValueOrDefault(boss)?.Object.SetActive(false);

    /// <summary>Marks a line as complete, behind whatever it says now.</summary>
    public void DoneWarngingText(object boss, MapNode? node)
    {
        // Adds to the text on screen, countdown included: "Attack (00:12)" becomes "Attack
        // (00:12)" plus the localized word in brackets. A line that was hidden gets the text but
        // stays hidden.
        if (dic_txts.TryGetValue(boss, out var line))
            line.RenderNode($"{line.txt.Text}({GlobalLocalization.GetLocalizedString("CMN", "complete")})", node, -1, -1);
    }

    public void RebuildLayout()
    {
        Layout.RebuildNow(this);
        Layout.RebuildNow(this);
    }

    internal static UI_STG_BOSS_TEXT Build(SceneObject parent)
    {
        var column = parent.Column(gap: 5, padding: new Insets(HudArt.Margin, 0, 0, 0)).Named("Missions").Width(Width);
        var panel = column.At(Anchor.TopLeft, 0, -STGUI_TOP.BarHeight - 2 * HudArt.Margin).Add<UI_STG_BOSS_TEXT>();
        panel.txt_main_msn = UI_STG_BOSS_ITEM.Build(column, Theme.Selected, Theme.Text, Theme.BodySize).Named("Main");
        panel.txt_main_msn.txt.Strong();
        // The main line is built hidden; SetMainMSNText switches it on through this reference.
        panel.part_main = panel.txt_main_msn.Object;
        panel.tp_sub_item = UI_STG_BOSS_ITEM.Build(column, Theme.Metal, Color.FromHex("#ffe2a8"), 22).Named("Side");
        panel.tp_warning_item = UI_STG_BOSS_ITEM.Build(column, Theme.Bad, Color.FromHex("#ffa792"), 22).Named("Warning");
        return panel;
    }

    /// <param name="place">The sibling index of a new line; a new line without one is the last child.</param>
    private UI_STG_BOSS_ITEM LineOf(object key, UI_STG_BOSS_ITEM template, bool timed, int? place = null)
    {
        if (!dic_txts.TryGetValue(key, out var line))
        {
            line = template.Dulplicate(Object);
            if (place is { } index)
                line.Object.SiblingIndex = index;
            // Active before the layout is rebuilt below, so that the new line is given room.
            line.Object.SetActive(true);
            dic_txts[key] = line;
            line.is_warning = timed;
            RebuildLayout();
        }
        // Brings back an existing line that RemoveWarningText has hidden.
        line.Object.SetActive(true);
        return line;
    }
}
