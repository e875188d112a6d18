/*
 * Walks through the game's windows in a battle and saves a picture of each, once per language.
 * Take starts a battle, sets the language, lets Furnish add sample commands and techs, and hands
 * its local Save to one method per group of windows. The groups share that battle, so each one
 * that opens a window closes it again before the next begins. Two last pictures are taken after
 * leaving the battle.
 */
using Corewatch.Engine.Input;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Testing;

namespace Corewatch.Tools.Shots;

/// <summary>The pause, option, help and shop windows and the pop-ups, over a battle, in both languages.</summary>
internal static class WindowShots
{
    [Shots("windows")]
    private static void Take(Studio studio)
    {
        foreach (var language in new[] { LocalizedLanguage.en, LocalizedLanguage.zh_CN })
        {
            using var run = Harness.StartBattle(new() { Run = studio.Options, Scenery = true });
            // The inner assignment stores the language in the settings and passes it on in one go.
            // It comes before any window opens, so that their texts are in this language.
            GlobalLocalization.self.ChangeLanguage(GlobalObject.self.settings.language = language);
            Furnish(run);
            // Half a second passes before each picture, so that what was just opened has time to
            // appear. The pause window in English becomes window_pause_en.
            void Save(string name)
            {
                run.Run(0.5f);
                studio.Save($"window_{name}_{language}");
            }
            Marker(run, Save);
            Pause(run, Save);
            Options(run, Save);
            Help(run, Save);
            Shops(run, Save);
            // From here the windows are shown directly, with no battle beneath them.
            run.LeaveBattle();
            UI_Manager.self.pop_up_pause_cp.Show();
            UI_Manager.self.pop_up_pause_cp.SetPage_Item();
            Save("pause_items");
            UI_Manager.self.popup_option.Show();
            Save("options_menu");
        }
    }

    private static void Furnish(Harness run)
    {
        // Comes first because both commands below link to this unit; Marker spawns it too.
        run.AddUnitRow("SHOT_TANK", "model=TANK");
        var hero = STG.level_data.temp_hero!;
        foreach (var name in new[] { "SHOT_TANK", "SHOT_CRATE" })
        {
            var row = run.AddRow<SD_Cmd>(name, "type=TROOP", "linked_unit=SHOT_TANK", "po_uses=U(uses=2@max=4)");
            run.AddText("CMD_NAME", name, "Tank", "坦克");
            run.AddText("CMD_DES", name, "Slow, and sure of itself.", "慢，但稳。");
            // The inner assignment files the command in the hero's dictionary and hands the same
            // object to the stage.
            STG.self.AddCmdByCategory(
                hero.dic_cmd[name] = EqCmd.CreateFromEqSD(row, CmdPurpose.ITEM_COMMON)!,
                CMD_CATEGORY.ITEM,
                true
            );
        }
        // The remainders mix the cases: i = 4 gives a row of level 1 held at tech level 2. The
        // first seven techs target the tank and the last two the crate, and all nine share one
        // name and description through SHOT.
        for (var i = 0; i < 9; i++)
        {
            var tech = run.AddRow<SD_Tech>(
                $"SHOT_TECH{i}",
                $"level={1 + i % 2}",
                "link_cmd_up=SHOT",
                $"target_cmd={(i < 7 ? "SHOT_TANK" : "SHOT_CRATE")}"
            );
            run.AddText("TECH_NAME", "SHOT", "Layered armour", "复合装甲");
            run.AddText(
                "TECH_DES",
                "SHOT",
                "Tanks gain 2 defence, and repair themselves slowly while out of combat.",
                "坦克防御 +2，脱战后缓慢自我修复。"
            );
            hero.hero_techs.Add(new HeroTech(tech, hero) { tech_level = 1 + i % 3 });
        }
    }

    private static void Marker(Harness run, Action<string> save)
    {
        // Nothing here removes the two units, so they stay on the field for the pictures that
        // follow.
        run.Spawn("SHOT_TANK", -2).SetTargetInd(true);
        run.SpawnMonster("SHOT_TANK", 3).SetTargetInd(true);
        save("marker");
    }

    private static void Pause(Harness run, Action<string> save)
    {
        run.Press(Key.Escape);
        save("pause");
        var pause = UI_Manager.self.pop_up_pause_cp;
        run.Click(pause.page_menu.btn_restart);
        save("confirm");
        // Escape dismisses the question without restarting, so the same battle and pause window
        // carry on.
        run.Press(Key.Escape);
        pause.tab_group.SetPage(2, false);
        save("pause_map");
        pause.SetPage_Tech();
        save("pause_techs");
        // Needs the tech page opened above and the techs from Furnish; without a tech button there
        // is nothing to click.
        run.Click(pause.page_tech.Object.GetInChildren<UI_TECH_BTN>()!);
        save("tech");
        POP_TECH_INFO.Window.Hide();
        pause.Hide();
    }

    /// <summary>The options as a player opens them in a battle: over the pause window.</summary>
    private static void Options(Harness run, Action<string> save)
    {
        STG.self.ui.OnBtnClick_Pause();
        var pause = UI_Manager.self.pop_up_pause_cp;
        // The caption can be pressed only once the pause window has finished opening.
        run.WaitForWindows();
        run.PressCaption("btn_option");
        var options = UI_Manager.self.popup_option;
        var tabs = options.Object.Require<UI_TabGroup>();
        // The general page is the one the window opens on, so it needs no SetPage; the other three
        // are pages 1 to 3.
        save("options_general");
        tabs.SetPage(1, false);
        save("options_battle");
        tabs.SetPage(2, false);
        options.Object.GetInChildren<InputField>()!.Focus();
        save("options_keys");
        tabs.SetPage(3, false);
        save("options_privacy");
        // Closed in the reverse of the order they were opened, since the options lie over the
        // pause window.
        options.Hide();
        pause.Hide();
    }

    private static void Help(Harness run, Action<string> save)
    {
        // All topics are unlocked before the first picture, because the index comes first and
        // would otherwise show locked ones.
        foreach (var topic in SD_Help.dic.Keys)
            GlobalObject.self.AcquireData_Help(topic).unlocked = true;
        var help = UI_Manager.self.popup_pop_help;
        // The empty topic put in front opens the index and is saved as help_index; the others use
        // their key in lower case.
        foreach (var topic in SD_Help.dic.Keys.Prepend(""))
        {
            help.Show(topic);
            save("help_" + (topic == "" ? "index" : topic.ToLowerInvariant()));
        }
        help.Hide();
        // Joins all the hints, with a blank line between them, into one long text for the large
        // pop-up.
        var paragraphs = SD_Localization.dic_terms_by_cate["HINT"].Select(hint => hint.GetLocalizedString());
        UI_Manager.self.popup_general.Show(UI_Tool_Libiary.Localized("btn_help"), string.Join("\n\n", paragraphs), big: true);
        save("document");
        run.Press(Key.Escape);
    }

    private static void Shops(Harness run, Action<string> save)
    {
        // The offers' own texts, so that the Chinese pictures show no English; the others are real offers, with their icons.
        foreach (
            var (key, name, chinese, about, aboutChinese) in new[]
            {
                ("Tank", "Tank", "坦克", "A battle tank joins the army.", "一辆主战坦克加入部队。"),
            }
        )
        {
            run.AddText("HEROMENU_ITEM_NAME", key, name, chinese);
            run.AddText("HEROMENU_ITEM_DES", key, about, aboutChinese);
        }
        run.AddText("HEROMENU_TITLE", ShopStall.Row, "Trading post", "贸易站");
        run.AddText(
            "HEROMENU_DES",
            ShopStall.Row,
            "Surplus from the last expedition, sold as seen.",
            "上一支远征队的剩余物资，按现状出售。"
        );
        // The key ties this offer to the texts added above, and cmd names the command that Furnish
        // made.
        run.AddOffer("Tank", 200, "BUY_CMD", "cmd=SHOT_TANK");
        run.AddOffer("LAB_RESEARCH", 1500, "BUY_TECH(add=100)");
        run.AddOffer("BANK_DEPOSIT", 100, "DEPOSIT(cd=30)");
        run.AddOffer("BANK_WITHDRAW", 0, "WITHDRAW(num=100)");
        foreach (var kind in new[] { "BTN", "BANK", "CMD" })
        {
            var stall = run.OpenShop($"ui={kind}", kind == "CMD" ? "main=M(count=6)" : "main=");
            var shop = STG.self.ui.heromenu_manager;
            // Uses an item that has a cooldown, such as the deposit with cd=30, so that the
            // picture can show one running. First throws if the stall has none.
            stall.Menu.items.First(item => item.cd > 0).Call();
            run.Click(shop.GetBtn(stall.Menu.items[0])!);
            // The picture shows the shop eight seconds after the click, not the moment of it.
            run.Run(8);
            save("shop_" + kind.ToLowerInvariant());
            stall.CloseMenu();
        }
    }
}
