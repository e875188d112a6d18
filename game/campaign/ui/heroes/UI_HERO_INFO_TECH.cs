/*
 * Shows a hero's level and experience, the next tech to be unlocked, and how many techs are
 * unlocked already. Build lays out three wells and keeps the widgets that change; SetHero looks up
 * the saved record by the hero's name and fills them all in one pass. The browse button hands the
 * stored hero to UI_HERO_TECH_LIST, so SetHero has to come first.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>The page of a hero's level, and of the techs that it has unlocked and will unlock next.</summary>
public class UI_HERO_INFO_TECH : UI_WINDOW, IUIHero
{
    /// <summary>The search for the next unlock tries one level past this, and only the next level once the hero is past it.</summary>
    private const int LastUnlockLevel = 10;

    public Image bar_exp = null!;
    public Label txt_level = null!;
    public Label txt_next_unlock = null!;
    public Label txt_obtained_num = null!;
    public Image bar_collect_progress = null!;
    public UI_TECH_BTN btn_tech = null!;
    public SD_Hero sd_hero = null!;
    public SaveData_Hero data_hero = null!;

    public virtual void SetHero(SD_Hero hero)
    {
        sd_hero = hero;
        data_hero = GlobalObject.self.AcquireData_Hero(hero.name);
        var level = data_hero.hero_level;
        txt_level.Text = HudText.Number(level);
        bar_exp.FillAmount = data_hero.hero_exp / data_hero.GetExpForLevel(level + 1);

        // Levels are searched upwards, so the first tech found is the nearest unlock. At level 4
        // the range is 5 to 11; at level 12 the count would be -1, and Math.Max keeps it at 1, so
        // only 13 is tried. No find gives null, which the lines below treat as everything
        // unlocked.
        var next = Enumerable
            .Range(level + 1, Math.Max(1, LastUnlockLevel - level + 1))
            .SelectMany(data_hero.GetNewUnlockTechs)
            .FirstOrDefault();
        txt_next_unlock.Text = UI_Tool_Libiary.Localized(next != null ? "des_next_unlock" : "des_all_unlock");
        btn_tech.SetData(next, hero);
        btn_tech.Render();
        // The handler is cleared when there is no next tech, as ShowInfo would have none to
        // describe.
        btn_tech.EVNET_CLICK = next != null ? UI_TECH_BTN.ShowInfo : null;

        // A tech counts as unlocked from its own level on, the same test that DescribeIfUnlocked
        // makes.
        var (unlocked, all) = (data_hero.teches.Count(tech => tech.unlock_level <= level), data_hero.teches.Count);
        txt_obtained_num.Text = $"{unlocked}/{all}";
        // The cast keeps the fraction: 3 of 12 fills 0.25, where whole-number division would give
        // 0 until the last tech.
        bar_collect_progress.FillAmount = (float)unlocked / all;
    }

    /// <summary>
    /// The list gets DescribeIfUnlocked rather than ShowInfo, because it also holds techs that the
    /// hero has yet to reach.
    /// </summary>
    public void OnBtn_BrowseTech() =>
        UI_Manager
            .self.GetWindow<UI_HERO_TECH_LIST>(nameof(UI_HERO_TECH_LIST))!
            .Show(sd_hero, UI_HERO_TECH_LIST.DescribeIfUnlocked);

    internal static UI_HERO_INFO_TECH Build(SceneObject sheet)
    {
        var page = sheet.Page<UI_HERO_INFO_TECH>("Techs").AsColumn(20, Theme.Padding);
        var rank = page.Well().AsRow(Theme.Padding, Theme.Padding).Grow();
        page.txt_level = rank.Banner(color: Theme.Metal).Width(140);
        var experience = rank.Column(align: Anchor.Left).Grow();
        experience.Heading("@label_hero_level");
        experience.Bar(out page.bar_exp, Theme.Metal, 28);
        experience.Text("@hint_hero_level", color: Theme.Quiet);

        var next = page.Well().AsRow(Theme.Padding, Theme.Padding).Grow();
        page.btn_tech = UI_TECH_BTN.Build(next, 140);
        page.txt_next_unlock = next.Heading().Grow();

        var collection = page.Well().AsRow(Theme.Padding, Theme.Padding).Grow();
        page.txt_obtained_num = collection.Title().Centered().Width(140);
        var progress = collection.Column(align: Anchor.Left).Grow();
        progress.Heading("@label_techs_unlocked");
        progress.Bar(out page.bar_collect_progress, height: 28);
        collection.Button("@btn_browse_techs", page.OnBtn_BrowseTech);
        return page;
    }
}
