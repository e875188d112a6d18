/*
 * Lists a hero's unlocked commands, one row each, with the techs that improve them. Show rebuilds
 * the rows from the saved record and gives each row the caller's click action, usually
 * DescribeIfUnlocked, which opens the tech or tells its level. UI_TECH_TREE is the same window
 * bound to one hero when it is built, so that it can be opened by name, without passing a hero.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>A hero's unlocked commands, each with the techs that improve it.</summary>
public class UI_HERO_TECH_LIST : UI_WINDOW
{
    public SceneObject content = null!;
    public Label txt_hero = null!;
    public ScrollView scroll_rect = null!;

    /// <summary>Opens a tech's card, or tells the level at which the hero unlocks it.</summary>
    public static void DescribeIfUnlocked(UI_TECH_BTN button)
    {
        if (button.data!.unlock_level <= GlobalObject.self.AcquireData_Hero(button.hero!.name).hero_level)
            UI_TECH_BTN.ShowInfo(button);
        else
            UI_CMD_PRESET_ITEM.ShowUnlockHint(button.data.unlock_level);
    }

    public void Show(SD_Hero hero, Action<UI_TECH_BTN> on_tech_click)
    {
        txt_hero.Text = $"{UI_Tool_Libiary.Localized("title_tech_list")} ({hero.display_name})";
        var record = GlobalObject.self.AcquireData_Hero(hero.name);
        UI_Tool_Libiary.HideChildren(content);
        // Counts the rows filled, not the commands visited, so that skipped commands leave no gap
        // in the indices.
        var rows = 0;
        foreach (var name in record.preset.GetAllCmds())
        {
            // Passes over names that have no command row, and commands above the hero's level.
            if (!SD_Cmd.dic.TryGetValue(name, out var cmd) || cmd.unlock_level > record.hero_level)
                continue;
            // A new list for each command, since the call below adds to it; a shared one would
            // carry techs over into the next row.
            List<SD_Tech> techs = [];
            SD_Tech.AddCmdTechesToList(cmd, techs);
            if (techs.Count > 0)
                UI_Tool_Libiary
                    .ReplaceOrAddItemToList<UI_HERO_TECH_LIST_ITEM>(
                        content,
                        Template.Require(UI_HERO_TECH_LIST_ITEM.Path),
                        rows++
                    )
                    .SetData(hero, cmd, techs, on_tech_click);
        }
        // The scroll position is a share of the content's size, so the new rows must be laid out
        // before it is set.
        Layout.RebuildNow(content);
        scroll_rect.NormalizedPosition = Vector2.One;
        // Must name base: UI_TECH_TREE overrides Show(bool) to call this overload, and a plain
        // Show(true) would go round without end.
        base.Show(true);
    }

    protected void BuildWindow()
    {
        var window = this.AsPopup("", 1000, 900);
        txt_hero = window.Title;
        scroll_rect = window.Body.Scroll();
        content = scroll_rect.Content.AsColumn(10);
    }

    [Template(nameof(UI_HERO_TECH_LIST))]
    private static void Build(SceneObject root) => root.Add<UI_HERO_TECH_LIST>().BuildWindow();
}

/// <summary>The tech list of one hero, as a window that opens by its name alone.</summary>
public class UI_TECH_TREE : UI_HERO_TECH_LIST
{
    public const string Prefix = "UI_TECH_TREE_";

    /// <summary>
    /// Set by Find while the window is being added, before anything can show it.
    /// </summary>
    private SD_Hero hero = null!;

    public override void Show(bool sfx = true) => Show(hero, DescribeIfUnlocked);

    /// <summary>
    /// Answers paths made of the prefix and a hero's name, and returns null for others. The row
    /// found here is captured by the builder, which binds it to the new window.
    /// </summary>
    [TemplateSource]
    private static Action<SceneObject>? Find(string path) =>
        path.StartsWith(Prefix, StringComparison.Ordinal) && SD_Hero.dic.TryGetValue(path[Prefix.Length..], out var row)
            ? root => root.Add<UI_TECH_TREE>(tree => tree.hero = row).BuildWindow()
            : null;
}
