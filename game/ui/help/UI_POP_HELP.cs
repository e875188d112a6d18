/*
 * Runs the help window: a list of topics on the left and the chosen page on the right. Show(bool)
 * pauses a running battle and rebuilds the list, and a click on a topic marks it read and calls
 * SetPage, which builds the page from its text and image blocks. Show(string) does both for a
 * given topic. Build makes the window and the hidden templates that the list and page entries are
 * made from.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>The help book: the unlocked topics and the page of the chosen one. It pauses a battle.</summary>
public class UI_POP_HELP : UI_WINDOW
{
    /// <summary>
    /// Pause and UnPause must be given the same reason, so both take it from here.
    /// </summary>
    private const string PauseReason = "POP_HELP";

    public ScrollView sr_btns = null!;
    public ScrollView sr_page = null!;
    public SceneObject con_btns = null!;
    public SceneObject con_page = null!;
    public SceneObject tp_btn = null!;
    public SceneObject tp_text = null!;
    public SceneObject tp_img = null!;
    public Dictionary<string, Button> dic_btns = [];

    private SceneObject empty_page = null!;

    public override void Show(bool sfx = true)
    {
        base.Show(sfx);
        // There may be no battle when the book is opened, and then there is nothing to pause; Hide
        // checks the same.
        if (STG.self != null)
            STG.self.Pause(PauseReason);
        dic_btns.Clear();
        sr_btns.NormalizedPosition = Vector2.UnitY;
        UI_Tool_Libiary.HideChildren(con_btns);
        // Index counts after the filter, so the topics shown fill consecutive button slots without
        // gaps.
        foreach (
            var (index, entry) in GlobalObject
                .self.main.dic_help.Values.Where(entry => entry.unlocked && SD_Help.Has(entry.sd_name))
                .Index()
        )
            AddTopic(index, entry);
    }

    /// <summary>Opens the book at a topic, even a locked one; an empty name gives an empty page.</summary>
    public void Show(string link_name)
    {
        // Marked as read before the list is built, so that the topic's button appears without its
        // unread mark.
        if (!string.IsNullOrEmpty(link_name))
            GlobalObject.self.AcquireData_Help(link_name).readed = true;
        Show(true);
        SetPage(link_name);
    }

    public void SetPage(string help_name)
    {
        UI_Tool_Libiary.HideChildren(con_page);
        con_page.DestroyChildren();
        // The placeholder shows only while no topic is chosen. The old page is already cleared by
        // then, so an empty name leaves no remains of it.
        empty_page.SetActive(string.IsNullOrEmpty(help_name));
        if (string.IsNullOrEmpty(help_name))
            return;
        sr_page.NormalizedPosition = Vector2.UnitY;
        // The name must be a key of SD_Help.dic, or the lookup throws. Listed topics have passed
        // SD_Help.Has. Blocks keep their order, and one that is neither TEXT nor IMG is skipped.
        foreach (var block in SD_Help.dic[help_name].content)
        {
            if (block.name == "TEXT")
                UI_Tool_Libiary.AddItemToList<Label>(con_page, tp_text).Text = GlobalLocalization.GetLocalizedString(
                    "HINT",
                    block.object_value
                );
            else if (block.name == "IMG")
                UI_Tool_Libiary.AddItemToList<Image>(con_page, tp_img).Sprite = SD_Help.GetLocalizedImg(
                    GlobalObject.self.settings.language,
                    block.object_value ?? ""
                );
        }
        // Once, after the last block, so that the layout takes in the whole page.
        Layout.RebuildNow(con_page);
    }

    public override void Hide(bool sfx = true)
    {
        base.Hide(sfx);
        if (STG.self != null)
            STG.self.UnPause(PauseReason);
    }

    [Template(UI_Manager.PATH_HELP)]
    private static void Build(SceneObject root)
    {
        const float ListWidth = 400;
        var view = root.Add<UI_POP_HELP>();
        var area = view.AsPopup("@btn_help", width: 1520, height: 920).Body.Node("Book").Grow();
        view.sr_btns = area.Scroll().Dock(Anchor.Left, ListWidth);
        view.con_btns = view.sr_btns.Content.AsColumn(gap: 6);
        // The page area starts 4 units right of the list, so a change to ListWidth moves both.
        var well = area.Well().Fill(new Insets(ListWidth + 4, 0, 0, 0));
        view.sr_page = well.Scroll().Fill(new Insets(Theme.Padding, 24, 12, 24));
        view.con_page = view.sr_page.Content.AsColumn(gap: 20);
        view.empty_page = well.Column().At(Anchor.Center);
        view.empty_page.Icon(Symbols.Help, 120, Theme.Edge);
        view.empty_page.Text("@help_choose", Theme.HeadingSize, Theme.Quiet).Centered();

        // From here on come the hidden templates, which hang on the root and not in the list or
        // page, where HideChildren and DestroyChildren would reach them.
        var topic = root.Card().Named("Topic").Height(58).Hidden();
        topic.Text().Strong().OneLine().Fill(new Insets(22, 0, 44, 0));
        topic.UnreadMark().At(Anchor.Right, -20);
        view.tp_btn = topic.AsButton().Object;
        view.tp_text = root.Text(size: 26).Hidden().Object;
        // The size of a sketch, so that a help picture keeps its proportions.
        view.tp_img = root.Icon().Size(HelpSketch.Width, HelpSketch.Height).Hidden().Object;
    }

    private void AddTopic(int index, SaveData_Help entry)
    {
        // Reuses the button at this index from an earlier opening, or adds one, so its title, mark
        // and click handler must all be set anew.
        var button = UI_Tool_Libiary.ReplaceOrAddItemToList<Button>(con_btns, tp_btn, index);
        var unread = button.Object.Child("hint");
        button.Label.Text = GlobalLocalization.GetLocalizedString("HINT_TITLE", entry.sd_name);
        unread.SetActive(!entry.readed);
        // The handler captures this call's entry and mark, so a click changes only its own topic.
        button.Clicked.Set(() =>
        {
            UI_Tool_Libiary.PlayClick();
            entry.readed = true;
            unread.SetActive(false);
            SetPage(entry.sd_name);
        });
    }
}
