/*
 * Drives the HUD of a running battle through its opening, counters, notes, dialogue, rewards,
 * objective panels and end screen. Tests set fields on Stage or call a HUD part directly, let the
 * harness run frames, and compare texts, positions and alphas. Those that read exact counters
 * pause the stage first, so that the battle does not change the values before they are read. Stage
 * and Hud are looked up anew at each use, which matters where a restart replaces the stage.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.UI;

public class HudTests() : HudFixture(new() { Base = true })
{
    [Fact]
    public void ALevelOpensWithAZoomAndThenTheHudSlidesIn()
    {
        Hud.SetMovieState(true, false);
        Hud.StartGameProcess();
        Assert.Equal((9, new Vector2(0, -11)), (Hud.ui_camera.Size, Hud.ui_camera.Position.XY));
        // The checks fall at 1.4, 1.7 and 2.1 seconds after the start: bars still outside, right
        // bar on its way between 0 and 400, and everything in place with input enabled.
        Game.Run(1.4f);
        Assert.Equal(
            (200, -300, 0, false),
            (Hud.rt_top.AnchoredPosition.Y, Hud.rt_bot.AnchoredPosition.Y, Hud.cg_center.Alpha, Stage.input.Enabled)
        );
        Game.Run(0.3f);
        Assert.InRange(Hud.rt_right.AnchoredPosition.X, 1, 399);
        Game.Run(0.4f);
        Assert.Equal(
            (0, 1, true, false),
            (Hud.rt_left.AnchoredPosition.X, Hud.cg_top.Alpha, Stage.input.Enabled, Hud.movie.Object.IsActive)
        );
        Assert.Equal(5.5f, Hud.ui_camera.Size, 0.01f);

        // The HUD is open at this point. In capture mode even a request to show it leaves it
        // closed, with the alpha at 0 before another frame has run.
        STG_Debug.is_capture_mod = true;
        Hud.SetCommonElements(true);
        Assert.Equal((false, 0), (Hud.is_open, Hud.cg_bot.Alpha));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheChosenBarLayoutSlidesWithTheHud(int layout)
    {
        GlobalObject.self.settings.layout_selected = layout;
        Hud.UpdateBottomLayout();
        Hud.SetCommonElements(false);
        Game.Run(0.6f);
        // The shared bottom bar and the chosen layout must leave together. If the layout did not
        // follow, it would stay on screen at 0 while the rest is at -300.
        Assert.Equal((-300, -300), (Hud.rt_bot.AnchoredPosition.Y, Hud.bottom_area_layouts[layout].Rect.AnchoredPosition.Y));

        Hud.SetCommonElements(true);
        Game.Run(0.6f);
        Assert.Equal(0, Hud.bottom_area_layouts[layout].Rect.AnchoredPosition.Y);
    }

    // Metal loses its fraction, stops at zero and is cut to thousands when large: 9999.7 gives
    // 9999, -5 gives 0 and 12345 gives 12k. Income is rounded but keeps the sign of its raw value,
    // so -0.4 gives -0 and 2.5 gives +3. Time is cut to whole seconds, and minutes run on past an
    // hour: 4502 is 75 minutes and 2 seconds.
    [Theory]
    [InlineData(12345, -3.4f, 59.9f, "12k-3", "0:59")]
    [InlineData(9999.7f, 0, 600, "9999+0", "10:00")]
    [InlineData(-5, 2.5f, 4502, "0+3", "75:02")]
    [InlineData(10, -0.4f, 0, "10-0", "0:00")]
    public void TheTopLineShowsMetalAndTime(float metal, float income, float seconds, string counter, string clock)
    {
        // Paused first, so that neither income nor time moves the values set on the next line.
        Stage.Pause("test");
        (Stage.metal, Stage.metal_income, Stage.played_time) = (metal, income, seconds);
        Hud.UpdateSecond();
        Game.Step();
        Assert.Equal((counter, clock), (Markup.Strip(Hud.top.res_bar.list_txt[0].Text), Hud.txt_time.Text));
    }

    [Fact]
    public void HospitalsAddUpAndAreHiddenWhileThereIsNone()
    {
        var row = Game.AddRow<SD_Effect>(
            "B_BATTALION_HOSPITAL",
            "time_type=fixed",
            $"class_name={nameof(Effect_UNIT_B_BATTALION_HOSPITAL)}"
        );
        Game.AddUnitRow("WARD", "unit_type=B", "mov_speed=0", "bd_size=1");
        var line = Template.Require("top_res_BATTALION").Instantiate<UI_STG_TOP_RES_GENERAL>(Hud.Object);
        Game.Step();
        // The texts and the resource types are parallel lists, so the index of the type finds its
        // counter.
        var counter = line.list_txt[line.properties.IndexOf(UI_STG_TOP_RES_GENERAL.RES_TYPE.HOSPITAL_BATTALION)];
        Assert.False(counter.IsRunning);

        Stage.Pause("test");
        // The bed count also serves as the x cell, which puts the two wards of size 1 on
        // neighbouring cells. The current beds add up to 3 + 2 = 5 and the maxima to 5 + 5 = 10.
        foreach (var beds in new[] { 3, 2 })
        {
            var ward = Stage.BuildBD("WARD", new Inctor2(beds, 0), Fraction.PLAYER)!;
            var hospital = (Effect_UNIT_B_BATTALION_HOSPITAL)ward.effect_host.AddUnitEffect(row, null, -1)!;
            (hospital.cur, hospital.max) = (beds, 5);
        }
        Game.Step();
        Assert.Equal(" 5/10", Markup.Strip(counter.Text));
    }

    [Fact]
    public void NotesAppearFourSecondsApart()
    {
        // All three are shown within the same frame, so the waits below measure the queue itself
        // and not the time between the calls.
        foreach (var text in new[] { "first", "second", "third" })
            Hud.imp_note.Show("", text, false);
        Assert.Equal(0, Game.RunUntil(() => Game.Shows("first")), 0.1f);
        Assert.Equal(4, Game.RunUntil(() => Game.Shows("second")), 0.1f);
        Assert.Equal(4, Game.RunUntil(() => Game.Shows("third")), 0.1f);
        Assert.False(Game.Shows("first"));
    }

    [Fact]
    public void DialogueTypesInGameTimeAndIgnoresAnEarlyClickInItsHold()
    {
        var box = Hud.dialogue;
        box.Show(new string('a', 200));
        // Typing runs on game time: a whole second of pause may reveal no more than the first
        // character or two of the 200.
        Stage.Pause("test");
        Game.Run(1);
        Assert.InRange(box.txt_main.VisibleCharacters, 1, 2);
        Stage.UnPause("test");

        Game.Click(box);
        // Waits until the box reports hiding, or 0.2 seconds at most, so the second click comes
        // soon after the one that completed the text. That click has to be ignored: a second later
        // the whole text still stands at full alpha, and it takes the third click to close the
        // box.
        Game.RunUntil(() => box.hiding, limitSeconds: 0.2f);
        Game.Click(box);
        Game.Run(1);
        Assert.Equal((200, 1), (box.txt_main.VisibleCharacters, box.cg.Alpha));
        Game.Click(box);
        Assert.Equal(0.3f, Game.RunUntil(() => !box.Object.IsActive), 0.1f);
    }

    // With a total the time left is shown as a clock, so 65 becomes 01:05. With a total of 0 it is
    // shown as a bare number, and a negative time left shows the text alone.
    [Theory]
    [InlineData(65, 90, "Wave (01:05)")]
    [InlineData(0, 90, "Wave (00:00)")]
    [InlineData(65, 0, "Wave (65)")]
    [InlineData(-1, 90, "Wave")]
    public void AWarningKeepsItsLineBelowTheMissions(float left, float total, string text)
    {
        var panel = Hud.boss_text;
        panel.SetMainMSNText("Main");
        // The same key is set, removed and set again before the side mission arrives. The removed
        // line must neither remain in the panel nor upset the order.
        panel.SetWarningText("wave", "Old", 1, 1, null);
        panel.RemoveWarningText("wave");
        panel.SetWarningText("wave", "Wave", left, total, null);
        panel.SetSubMSNText("Side", "side");
        // Laid out in place at once, between the main line and the warning.
        float Top(object key) => panel.dic_txts[key].Object.Rect.ScreenBounds.Center.Y;
        var main = panel.txt_main_msn.Object.Rect.ScreenBounds.Center.Y;
        // Equal signs mean that the side mission lies between the main line and the warning,
        // whichever way Y grows. The next check rules out the case where all three share one
        // height and both signs are 0.
        Assert.Equal(Math.Sign(main - Top("side")), Math.Sign(Top("side") - Top("wave")));
        Assert.NotEqual(0, Math.Sign(main - Top("side")));
        panel.DoneWarngingText("side", null);
        Assert.Equal(["Main", "Side(complete)", text], panel.Object.GetAllInChildren<Label>().Select(label => label.Text));
    }

    [Fact]
    public void TheFrameRateLineOverlapsNoPartOfTheHud()
    {
        var objective = Stage.CreateRes<UI_LEVEL_SP_UI>("UI_LEVEL_SP_3_1", Hud.cg_center.Object)!;
        var boss = Stage.CreateRes<UI_STG_BOSS_HP>(nameof(UI_STG_BOSS_HP), Hud.cg_center.Object)!;
        boss.Object.SetActive(true);
        var line = Hud.top.debug_info;
        line.Object.SetActive(true);
        // A long reading with many digits makes the line wide, so that the overlap check covers
        // more than a short text would.
        line.txt.Text = "999.9 ms 9999 fps 99999.9Sr";
        // The text and the newly activated objects need a frame of layout before their bounds are
        // read.
        Game.Run(Frame);

        var bounds = line.Rect.ScreenBounds;
        Assert.True(
            bounds is { X: >= 0, Y: >= 0, Width: > 100 } && bounds.Right <= Display.Width && bounds.Top <= Display.Height
        );
        SceneElement[] others =
        [
            objective,
            boss,
            Hud.top.res_bar,
            Hud.top.ghp,
            Hud.txt_time,
            Hud.minimap,
            Hud.btnHelp,
            Hud.boss_text,
        ];
        Assert.All(others, other => Assert.False(bounds.Overlaps(other.Rect.ScreenBounds), other.Rect.Object.Name));
    }

    [Fact]
    public void TheMinimapAndItsButtonsMoveTheView()
    {
        Stage.Pause("test");
        var map = Hud.minimap.rt_clickable.ScreenBounds;
        // The camera's Size is half the height of its view. An eighth of the map's height is thus
        // an eighth of 2 × Size, or Size / 4: with a Size of 8 the view moves up by 2.
        Game.ClickAt(map.Center + new Vector2(0, map.Height / 8), holdSeconds: 0.1f);
        Assert.Equal(Stage.minimap_cam.Position.Y + Stage.minimap_cam.Size / 4, Hud.ui_camera.Position.Y, 0.1f);
        Stage.UnPause("test");

        // A button's hot key first lets go of the chosen command.
        Game.Click(ButtonOf(Give()));
        Assert.NotNull(Stage.selected_button);
        Game.Press(Key.F2);
        Game.Run(0.4f);
        Assert.Equal(STG.level_data.player_base!.GetBodyCenter().Y, Hud.ui_camera.Position.Y, 0.1f);
        Assert.Null(Stage.selected_button);
    }

    [Fact]
    public void ARewardIsGivenWhenItsIconHasLandedAndTheFlightBlocksNothing()
    {
        var landed = false;
        Hud.fly_icon.DoFlyIcon(new Item(Item.ResType.METAL), Vector3.Zero, () => landed = true);
        var icon = Hud.fly_icon.Object.Children[^1];
        // The pointer must find nothing at the icon's place, or a flying reward would catch clicks
        // meant for what lies beneath it.
        Assert.Null(Pointer.HitAt(Hud.ui_camera.WorldToScreen(icon.Position)));
        Game.Run(0.4f);
        // The icon is at the metal counter by 0.4 seconds, yet the callback comes about 0.2
        // seconds later, so arrival and reward are checked separately.
        Assert.InRange(icon.Position.XY.DistanceTo(Hud.top.res_bar.list_txt[0].Position.XY), 0, 0.3f);
        Assert.Equal(0.2f, Game.RunUntil(() => landed), 3 * Frame);

        landed = false;
        // This resource type has no place on the HUD to fly to, which is logged as an error. The
        // test declares that error as expected.
        Hud.fly_icon.DoFlyIcon(new Item(Item.ResType.METAL_CMD_REWARD), Vector3.Zero, () => landed = true);
        Game.RunUntil(() => landed);
        Game.ExpectError("TARGET IS NOT DEFINED");
    }

    [Fact]
    public void ASecondNewCommandReplacesTheFirst()
    {
        var arrived = new List<string>();
        Hud.new_cmd.Show(AddCommandRow(), () => arrived.Add("first"));
        Game.Run(1);
        Hud.new_cmd.Show(AddCommandRow(), () => arrived.Add("second"));
        // The 2.8 seconds count from the second Show, so replacing a command restarts the display.
        // The callback of the replaced command is dropped and does not run early.
        Assert.Equal(2.8f, Game.RunUntil(() => !Hud.new_cmd.Object.IsActive), 0.1f);
        Assert.Equal(["second"], arrived);
    }

    [Fact]
    public void TheRewardButtonStaysUntilTheLastRewardIsTaken()
    {
        Stage.temp_reward.AddRange([new(Item.ResType.GHP), new(Item.ResType.GHP)]);
        Hud.btn_getreward.Show();
        // Each click takes a single reward, and 1.1 seconds pass before the count is read. With
        // one left the button stays, and with none it goes.
        foreach (var left in new[] { 1, 0 })
        {
            Game.Click(Hud.btn_getreward.btn);
            Game.Run(1.1f);
            Assert.Equal((left, left > 0), (Stage.temp_reward.Count, Hud.btn_getreward.Object.IsActive));
        }
    }

    [Fact]
    public void TheHeroButtonCountsDownTheRevival()
    {
        var hero = (EqCmd_HERO)Give(Stage.eq_hero, "type=HERO");
        // The hero has to be in the level's hero commands as well as in the stage list that Give
        // filled.
        STG.level_data.temp_hero!.dic_hero_cmds[HERO_CMD_TYPE.HERO] = [hero];
        Stage.Pause("test");
        (hero.pause_hero_create, hero.charger.cur_cd) = (false, 40);
        Game.Step();
        var button = Hud.bottom_cmds.Object.GetInChildren<UI_STG_HERO_BTN>()!;
        Assert.Equal((0.6f, "Reviving\n6"), (button.revive_bar.FillAmount, button.txt_revive.Text));
    }

    [Fact]
    public void DefeatPausesTheBattleAndRestartLoadsItAfresh()
    {
        // Stage reads the current battle at each use, so the old one is held here to check after
        // the restart that it was destroyed.
        var ended = Stage;
        Stage.ShowEndGameUI(win: false, allow_restart: true);
        Game.Run(0.5f);
        // Escape must not open a pause menu over the end screen. If it did, a second reason would
        // join GAME_END in the list.
        Game.Press(Key.Escape);
        Assert.True(Game.Shows("DEFEAT"));
        Assert.Equal(["GAME_END"], Stage.pause_elements);
        Game.Click("Restart");
        Game.Step();
        Assert.True(ended.IsDestroyed && !Hud.game_end.Object.IsActive);
    }

    [Fact]
    public void ObjectivePanelsKeepTheirStatesContract()
    {
        var crystals = Open<UI_LEVEL_SP_2_1>();
        crystals.SetState(2, 4);
        Assert.Equal([1, 1, 0, 0], States(crystals.list_msp));

        var points = Open<UI_LEVEL_SP_3_4>();
        points.SetState(1);
        points.SetBarState(-2);
        points.SetBarState(3);
        Assert.Equal([0, 1, 1, 1, 2], States([.. points.list_msp, points.flag]));

        // Two silos are set to 2 and the launch puts the other three at 1. The reset returns those
        // three to 0 and leaves the first two alone.
        var silos = Open<UI_LEVEL_SP_3_5>();
        silos.SetState(2);
        silos.DoLaunch(3);
        Assert.Equal([2, 2, 1, 1, 1], States(silos.list_msp));
        silos.DoReset(1);
        Assert.Equal([2, 2, 0, 0, 0], States(silos.list_msp));

        var bombers = Open<UI_LEVEL_SP_1_3>();
        bombers.SetIconStates([2, 1, 2]);
        bombers.SetIconState(2, 3);
        Assert.Equal([true, false, true], bombers.icon_completes.Select(mark => mark.IsActive));

        // Icons that are not running are left out, so the expected lists also check how many icons
        // are shown.
        static IEnumerable<int> States(List<MulSp> icons) => icons.Where(icon => icon.IsRunning).Select(icon => icon.ind);

        static T Open<T>()
            where T : Component => Template.Require(typeof(T).Name).Instantiate<T>(Hud.cg_center.Object);
    }

    [Theory]
    [InlineData(LocalizedLanguage.en)]
    [InlineData(LocalizedLanguage.zh_CN)]
    public void EveryPanelOpensWithoutOverflow(LocalizedLanguage language)
    {
        GlobalLocalization.self.ChangeLanguage(language);
        // Four kinds of cost and a multiple cast put much text on one bar button, which the
        // overflow check then covers too.
        Give("po_cost=V(metal=1200@eng=100@pop=12@bd_bw=1)", "main=V(multi_cast=2)");
        // The objective panels are found by their base type, so a new subclass is tested without
        // being listed here. Its template must carry the name of the type, or Require cannot find
        // it.
        var objectives = TypeRegistry
            .Subclasses<UI_LEVEL_SP_UI>()
            .Where(type => type != typeof(UI_LEVEL_SP_UI))
            .Select(type => type.Name);
        string[] others =
        [
            "top_res_BATTALION",
            "top_res_CHRNO",
            "top_res_DOCTOR",
            "STGUI_Message",
            "STGUI_Pop_Alert",
            "STG_POP_MSN",
            "UI_STG_BOSS_HP",
            "UI_STG_NODE_INFO",
            "UI_STG_COUNTDOWN",
            "UI_STG_AdvControl",
            "UI_STG_EXTRA_CMD_BTN",
            "UI_Hero_Btn",
            Corewatch.Game.Commands.UI_Hero_Btn_BIG.Path,
        ];
        foreach (var name in objectives.Concat(others))
            Template.Require(name).Instantiate(Hud.cg_center.Object).SetActive(true);
        Hud.game_end.ShowAsGameEnd(true, true);
        Game.Run(0.3f);
        Assert.Empty(Game.OverflowingLabels());
    }
}
