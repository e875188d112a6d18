/*
 * Walks through the main menu as a player would: the title, a new campaign, Continue, the archive
 * list, the hero and difficulty windows, the personal data page and the background films. A test
 * starts the harness at the title or in the menu, presses buttons by caption or reference, and
 * waits for windows to settle before it reads them. Saved state is checked by storing a run first,
 * by restarting the game, or by reading `Preferences` directly.
 */
using Corewatch.Engine.Input;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Storage;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.UI;
using Corewatch.Testing;
using Newtonsoft.Json.Linq;
using static Corewatch.Game.Tests.Campaign.Screens;

namespace Corewatch.Game.Tests.Campaign;

public class MenuScreenTests
{
    [Theory]
    [InlineData(TARGET_CHANNEL.Steam, false)]
    [InlineData(TARGET_CHANNEL.GooglePlay, true)]
    public void A_new_player_who_skips_the_tutorial_lands_in_the_first_chapter(TARGET_CHANNEL channel, bool notice)
    {
        using var game = StartAtTitle(channel);
        game.PassTitle();
        Assert.Equal(notice, game.Shows("cloud save"));
        // The notice lies over the menu and has to be closed before the campaign button can be
        // used.
        if (notice)
            game.Press(Key.Escape);
        game.WaitForWindows();
        game.PressCaption("btn_new_campaign");
        game.PressCaption("btn_skip_tutorial");
        game.WaitForMap();
        Assert.Equal(
            ("BARREN", "HARDCORE", 2),
            (Run.cp_logic.sd_chapter.name, Run.heroData.sd_hero.name, GlobalObject.self.main.tut_completed_levels)
        );
        Assert.True(game.Shows("1500/1500"));

        // After a restart the notice stays away, so having seen it was stored. The new campaign
        // button now warns, because a run exists that would be overwritten.
        game.Restart();
        game.PassTitle();
        Assert.False(game.Shows("cloud save"));
        game.PressCaption("btn_new_campaign");
        Assert.True(game.Shows(UI_Tool_Libiary.Localized("hint_new_cp_override")));
    }

    [Fact]
    public void The_archive_list_toggles_and_closes_when_one_of_its_buttons_is_pressed()
    {
        using var game = StartAtTitle();
        game.PassTitle();
        var archive = MAINMENU.self.p_menu.Object.GetInChildren<UI_MENU_DROP>()!;
        game.PressCaption("btn_archive");
        Assert.True(archive.dropdown.IsActive);
        game.PressCaption("btn_archive");
        Assert.False(archive.dropdown.IsActive);

        // The list is closed at this point, so it is opened once more to see that pressing an
        // entry closes it too.
        game.PressCaption("btn_archive");
        game.PressCaption("title_commands");
        Assert.False(archive.dropdown.IsActive);
    }

    [Fact]
    public void The_big_text_area_fits_a_short_text_and_scrolls_a_long_one()
    {
        using var game = Harness.StartMenu();
        var popup = UI_Manager.self.popup_general;
        var area = popup.go_text_big.Get<UiRect>()!;
        var scroll = popup.go_text_big.Get<ScrollView>()!;

        popup.Show("A short notice.", big: true);
        Assert.InRange(area.Size.Y, 1, UIPOPUP_General.BigTextHeight / 4);
        Assert.Equal(0, scroll.Range.Y);

        // The same popup is shown again, so the height fitted to the short text must grow to the
        // cap, with the rest left to scrolling.
        popup.Show(string.Join("<br>", Enumerable.Repeat("A line of a long page.", 60)), big: true);
        Assert.Equal(UIPOPUP_General.BigTextHeight, area.Size.Y);
        Assert.True(scroll.Range.Y > 0);
    }

    [Fact]
    public void A_corrupt_run_hides_Continue_and_stays_stored()
    {
        // Well-formed JSON with a number where the hero data belongs, so it is the run's content
        // that cannot be used, not the syntax.
        const string Corrupt = "{\"cp\":{\"sd_chapter\":\"BARREN\",\"heroData\":7}}";
        using var game = Harness.StartMenu();
        // Stored before the menu scene is loaded, since the save is examined as the menu comes up.
        Preferences.Set("SAVE_CP", Corrupt);
        game.AllowErrors("");
        SceneHost.Load(MAINMENU.SceneName);
        game.RunUntil(() => MAINMENU.self != null);
        game.WaitForWindows();
        // The player is told, and closes the notice before the title can be passed.
        Assert.True(game.Shows("The campaign in your save could not be used"));
        game.Click("pop_general/Window/Header/Close");
        game.PassTitle();
        Assert.Equal(1, game.CountLogged("CP File Error!"));
        // The stored text must be unchanged to the letter: a run that cannot be read is neither
        // offered nor deleted.
        Assert.Equal((false, Corrupt), (MAINMENU.self.p_menu.btn_continue.IsActive, Preferences.GetString("SAVE_CP")));
    }

    [Fact]
    public void Winning_a_chapter_opens_the_next_one_and_the_next_difficulty()
    {
        // Completes the chapter's levels one by one on the prepared run, so the map opens on a
        // finished chapter.
        using var game = StartOnMap(prepare: run => run.cp_logic.levels.ForEach(run.CompleteLevel));
        game.Run(1.5f);
        Assert.True(game.Shows("earned!") && game.Shows("World secured"));
        game.Press(Key.Escape);
        game.PassTitle();
        Assert.False(Preferences.Has("SAVE_CP"));
        Assert.True(GlobalObject.self.AcquireData_CHAPTER("LAVA").unlocked);

        var flow = MAINMENU.self.p_new_cp;
        var chapters = flow.panel_chapter_sel;
        game.PressCaption("btn_new_campaign");
        game.Press(chapters.dic_options[SD_Chapter.dic["BARREN"]].btn_select);
        // The win opened difficulty 1, which is selected in advance, while difficulty 2 stays
        // locked.
        Assert.Equal((1, false), (chapters.cur_sel_diff, chapters.btns_diff[2].Interactable));

        // The description's close button confirms its highlighted card, which a locked one never becomes; the back key does not.
        game.Click("Describe");
        game.WaitForWindows();
        var description = SceneHost.FindComponent<UI_POP_DIFF_SEL>()!;
        game.Click(description.items[0]);
        // Card 0 is highlighted but the window is left by the back key, so the selection stays at
        // 1.
        game.Press(Key.Escape);
        game.WaitForWindows();
        Assert.Equal(1, chapters.cur_sel_diff);
        game.Click("Describe");
        game.WaitForWindows();
        game.Click(description.items[0]);
        // The click on the locked card leaves the highlight on card 0, so confirming yields 0 and
        // not 2.
        game.Click(description.items[2]);
        game.Press(
            description
                .Object.GetAllInChildren<Button>()
                .Single(button => button.Object.GetInChildren<Label>()?.Text == UI_Tool_Libiary.Localized("btn_confirm"))
        );
        game.WaitForWindows();
        Assert.Equal(0, chapters.cur_sel_diff);

        game.Press(chapters.btns_diff[1]);
        game.Press(chapters.btn_confirm);
        game.Press(flow.panel_hero_sel.hero_complex.btn_list[0]);
        // Goes back from the hero page to the chapters, which must still hold the chosen
        // difficulty and accept it again.
        game.Press(Key.Escape);
        game.WaitForWindows();
        game.Press(chapters.btn_confirm);
        game.PressCaption("btn_start");
        game.WaitForMap();
        Assert.True(game.Shows("1200/1200"));
    }

    [Fact]
    public void A_loadout_choice_needs_the_heros_level_and_a_tab_toggles_its_page()
    {
        using var game = Harness.StartMenu();
        var heroes = UI_Manager.self.OpenWindow<UI_MAIN_HeroList>(nameof(UI_MAIN_HeroList))!.hero_complex;
        game.WaitForWindows();
        game.Press(heroes.btn_list.Single(button => button.sdf.name == SD_Hero.Starter));
        game.Press(heroes.hero_info.tab_btns[0]);
        // Looks for a slot whose second command needs more than hero level 1, so that the choice
        // is locked at first.
        var slot = Hero.preset.cmds.First(item =>
            item.cmd_data.first is [_, var other, ..] && SD_Cmd.dic[other].unlock_level > 1
        );
        var locked = SD_Cmd.dic[slot.cmd_data.first[1]];

        game.Click(locked.name);
        Assert.Equal((0, true), (slot.first_ind, game.Shows($"hero level {locked.unlock_level}")));
        game.Press(Key.Escape);
        game.WaitForWindows();
        // Set to exactly the required level, which must already be enough; the same click then
        // moves the slot from index 0 to 1.
        Hero.hero_level = locked.unlock_level;
        game.Click(locked.name);
        Assert.Equal(1, slot.first_ind);

        game.Press(heroes.hero_info.tab_btns[0]);
        Assert.False(heroes.hero_info.background.IsActive);
    }

    /// <summary>
    /// The head goes with its title and paragraphs become lines. In the second case `&lt;br&gt;`
    /// stays but gets a line of its own, a run of line breaks shrinks to one, and a literal `/n` is
    /// left alone.
    /// </summary>
    [Theory]
    [InlineData("<html><head><title>T</title></head><p>One</p><p>Two</p></html>", "One\nTwo")]
    [InlineData("<p>a<br>b\r\n\r\nc/nd</p>", "a\n<br>b\nc/nd")]
    public void A_fetched_page_is_reduced_to_its_lines(string html, string text) =>
        Assert.Equal(text, UI_POP_PERSONAL_INFO.CleanPage(html));

    /// <summary>
    /// xUnit can end a test on a timeout only while it awaits, so the cleaning runs on another
    /// thread; called directly, it would block the test itself.
    /// </summary>
    [Fact(Timeout = 60_000)]
    public async Task An_unclosed_tag_before_many_slashes_does_not_freeze_the_cleaning()
    {
        var line = "<" + string.Concat(Enumerable.Repeat("/n", 200));
        Assert.Equal(line, await Task.Run(() => UI_POP_PERSONAL_INFO.CleanPage("<head>" + line)));
    }

    [Fact]
    public void Only_agreements_that_need_no_consent_are_listed()
    {
        using var game = Harness.StartMenu();
        var window = UI_Manager.self.OpenWindow<UI_POP_PERSONAL_INFO>(UI_Manager.PATH_PERSONAL_INFO)!;
        // A is listed. B is already authorized, C has no address, and D counts as unauthorized
        // although its flag is text.
        window.ListAgreements(
            JObject.Parse(
                "{agreements:[{name:'A',url:'a',isAuthorized:false},{name:'B',url:'b',isAuthorized:true},{name:'C',isAuthorized:false},{name:'D',url:'d',isAuthorized:'false'}]}"
            )
        );
        Assert.Equal(["A", "D"], window.extraContent.GetAllInChildren<Label>().Select(label => label.Text));
    }

    [Fact]
    public void The_personal_data_list_is_as_tall_as_its_buttons_until_it_must_scroll()
    {
        using var game = Harness.StartMenu();
        var window = UI_Manager.self.OpenWindow<UI_POP_PERSONAL_INFO>(UI_Manager.PATH_PERSONAL_INFO)!;
        game.WaitForWindows();
        var (list, content) = (window.list.Object.Rect, window.list.Content.Rect);
        // With few buttons the list takes its content's height exactly; six more push the content
        // past the limit and the list stops at 560.
        Assert.InRange(content.Size.Y, 300, 540);
        Assert.Equal(content.Size.Y, list.Size.Y);

        var many = string.Join(',', Enumerable.Range(0, 6).Select(i => $"{{name:'{i}',url:'u',isAuthorized:false}}"));
        window.ListAgreements(JObject.Parse($"{{agreements:[{many}]}}"));
        game.Step(2);
        Assert.True(content.Size.Y > list.Size.Y);
        Assert.Equal(560, list.Size.Y);
    }

    [Fact]
    public void The_films_follow_one_another_without_a_repeat()
    {
        using var game = Harness.StartGame(MAINMENU.SceneName, new() { FrameSeconds = 0.1f });
        game.Step();
        var player = MAINMENU.self.vp;
        List<int> shown = [];
        for (var i = 0; i < 3; i++)
        {
            shown.Add(player.cur_index);
            // Waits for the index to change, so each film is recorded once however many frames it
            // lasts. The order starts at 2 and goes on with 0 and 1.
            game.RunUntil(() => player.cur_index != shown[^1]);
        }
        Assert.Equal([2, 0, 1], shown);
    }
}
