/*
 * Photographs the battle's interface in three separate runs, each on its own battle from
 * HudSample.Start that is disposed when the method ends. Layouts leads one battle through a chain
 * of states, so each picture depends on the steps before it, while Objectives and Markers set
 * everything up and save once. All of them reach the interface through STG.self, which needs a
 * started battle. Say chooses the language of the sample texts, and Fill puts sample values into
 * objective panels.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Input;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Tools.Shots;

/// <summary>The battle's HUD in each layout and state, its objective panels and its markers in the world.</summary>
internal static class HudShots
{
    /// <summary>
    /// Looked up at each use, so it follows the current battle and can be read only after
    /// HudSample.Start.
    /// </summary>
    private static STGUI Hud => STG.self.ui;

    private static bool Chinese => GlobalLocalization.self.cur_language == LocalizedLanguage.zh_CN;

    [Shots("hud")]
    private static void Layouts(Studio studio)
    {
        using var game = HudSample.Start(studio);
        Hud.boss_text.SetMainMSNText(
            Say("Destroy the hives 1/3", "摧毁虫巢 1/3"),
            ConstData.GetMainMsnIcon(ConstData.MAIN_MISSION_TYPE.ASSAULT)
        );
        Hud.boss_text.SetWarningText("wave", Say("Next wave", "下一波进攻"), 42, 90, null);
        HudSample.Fight(game);
        for (var i = 0; i < 3; i++)
            game.Press(Key.Alpha1);
        Save("layout-0", 0.5f);

        // The setting only stores the choice; the call after it makes the bottom bar take it up,
        // so the two stay together in this order.
        GlobalObject.self.settings.layout_selected = 1;
        Hud.UpdateBottomLayout();
        game.Press(Key.W);
        Hud.boss_text.SetSubMSNText(
            Say("Hold the refinery until the convoy has left", "守住精炼厂直到车队离开"),
            "side",
            HudArt.Icon("REWARD")
        );
        Hud.imp_note.Show("", Say("The base is under attack!", "基地正在遭受攻击！"), true);
        Hud.dialogue.Show(
            Say(
                "Commander, the hives are waking. Push east before the next wave reaches the core.",
                "指挥官，虫巢正在苏醒。请在下一波进攻抵达核心之前向东推进。"
            )
        );
        Hud.btn_getreward.Show();
        Hud.btnHelp.Show("SYS_BASE");
        // With hands the new panel to Fill at once, and the three seconds run below let it settle
        // before the picture.
        Template.Require(nameof(UI_LEVEL_SP_DEF)).Instantiate<UI_LEVEL_SP_DEF>(Hud.cg_center.Object).With(Fill);
        foreach (var effect in (string[])["ATK", "DEF"])
            STG.level_data.cpscript.effect_host.AddEffect_Layer(SD_Effect.dic[effect], 3, true);
        game.Run(3);
        // The hit comes after the long run, so that only 0.2 seconds pass between it and the
        // picture.
        Hud.rim.Hit();
        Save("layout-1", 0.2f);

        GlobalObject.self.settings.layout_selected = 2;
        Hud.UpdateBottomLayout();
        game.Press(Key.Q);
        game.Run(4);
        // The drag is played with the mouse: point at the turret's button, press, move to 60% of
        // the width and half the height, and save while the button is still down. The point is
        // read after the layout has changed and run for four seconds, so it matches where the
        // button now stands.
        game.MoveMouse(game.PointOn(Hud.bottom_cmds.GetCMDBTN(SD_Cmd.dic["X_TURRET"])!));
        game.SetButton(true);
        game.MoveMouse(Display.Size * new Vector2(0.6f, 0.5f));
        Save("layout-2-dragging", 0.3f);
        // Released only after the picture, and before the next steps, which would otherwise run
        // with a drag still going on.
        game.SetButton(false);

        UI_Manager.self.popup_cmd_info.Show(SD_Cmd.dic["X_TANK"]);
        Save("command-card", 0.6f);
        UI_Manager.self.popup_cmd_info.Hide();
        Hud.SetMovieState(true, true);
        Hud.new_cmd.Show(SD_Cmd.dic["X_TANK"]);
        Hud.imp_note.Show("", Say("Resource node captured", "已占领资源点"), false);
        Save("movie", 1);
        // The movie state is ended and five seconds pass, so that the bars, the new command and
        // the note do not carry over into the end screens.
        Hud.movie.Hide(0);
        game.Run(5);
        Hud.game_end.ShowAsGameEnd(true, false);
        Save("victory", 0.5f);
        Hud.game_end.ShowAsGameEnd(false, true);
        Save("defeat", 0.5f);

        // Runs the game first and saves afterwards, so the seconds choose which moment of an
        // animation is caught. Labels whose text does not fit are printed to the console and do
        // not stop the run.
        void Save(string name, float seconds)
        {
            game.Run(seconds);
            studio.Save("hud-" + name);
            foreach (var overflow in game.OverflowingLabels())
                Console.WriteLine(overflow);
        }
    }

    [Shots("hud-objectives")]
    private static void Objectives(Studio studio)
    {
        using var game = HudSample.Start(studio);
        // Sorted so that each panel keeps its place in the picture from run to run. A new built-in
        // template with this prefix joins without a change here.
        var names = Template.BuiltInPaths.Where(path => path.StartsWith("UI_LEVEL_SP_")).Order().ToList();
        foreach (var (i, name) in names.Index())
        {
            var panel = Template.Require(name).Instantiate<UI_LEVEL_SP_UI>(Hud.cg_center.Object);
            // Two columns, filled left to right and then downwards in rows 110 apart. Panel 3
            // lands at x = 280 and y = -120 - 1 * 110 = -230.
            panel.Rect.AnchoredPosition = new Vector2(i % 2 == 0 ? -480 : 280, -120 - i / 2 * 110);
            // Lets the panel take one step before Fill, so that what it writes in that step comes
            // before the sample values and not over them.
            game.Step();
            Fill(panel);
        }
        game.Run(1);
        studio.Save("hud-objectives");
    }

    [Shots("hud-markers")]
    private static void Markers(Studio studio)
    {
        using var game = HudSample.Start(studio);
        var stage = STG.self;
        Place<Actor_TutMarkerRegion>(-3, -9).FadeIn();
        Place<Actor_TutMarker_Attack>(12, -9).FadeIn();
        Place<RES_TOWER_PROGRESS>(2, -6).SetProgress(0.65f, false);
        Place<Actor_Progress>(2, -6).SetProgress(0.4f);
        ConstData.CreateCircleMarker(1.5f).Show(default, new Vector3(7, -6, 0));
        // Two sites at x 4 and 5.5, at 30% and 75%. With starts the building before its progress
        // is set, and each site acquires a turret model of its own.
        foreach (var (i, percent) in ((float[])[0.3f, 0.75f]).Index())
            Place<BuildingProgress>(4 + 1.5f * i, -10).With(site => site.OnBDStart(Turret())).OnBDProgress(percent);
        Place<BuildingMark>(7, -10).DoMark(Turret());
        Template.Require("MARK_FOCUS_FIRE").Instantiate(new Vector3(8.5f, -10, 0));
        Template.Require("PinnedICON").Instantiate<PinnedIcon>().FollowPos(new Vector3(30, -8, 0), true);
        foreach (var (i, name) in ((string[])["MINI_WAVE", "MINI_ESCORT", "MINI_STATION", "MINI_ENTRANCE", "MINI_DROP"]).Index())
            Template.Require(name).Instantiate(new Vector3(-20 + 10 * i, 15, 0));
        FUI_TEXT_HINT.Create(
            Say("Awakens in 00:42", "00:42 后苏醒"),
            FUI_TEXT_HINT.FUI_TEXT_HINT_COLOR.RED,
            new Vector2(7, -4.2f)
        );

        // Damage is written straight into the unit instead of being fought for: 40 health and 1 of
        // X_RIFLE's 3 shield points are gone, which leaves the bars partly empty.
        var unit = game.Spawn("X_RIFLE", 6, -8.4f);
        (unit.reduced_hp, unit.reduced_shd, unit.non_battle_timer) = (40, 1, 0);
        unit.hpbar!.SetBar("RELOAD", 0.5f, text: "2");
        foreach (var effect in (string[])["ATK", "DEF", "CRIT"])
            unit.effect_host.AddUnitEffect_Layer(SD_Effect.dic[effect], null, 1, true);
        game.Run(1);
        // What follows is short-lived, so it is created after the one-second run and gets only
        // 0.25 seconds before the picture.
        stage.MoveTo(new Vector2(9, -7.5f), false);
        stage.mini_alert.DoAlert(new Vector3(15, 0, 0));
        // The three texts share one position and differ only in colour, numbers 25 to 27.
        for (var i = 0; i < 3; i++)
            FloatText.CreateFloatText(ConstData.ToStrColor(25 + i), new Vector2(9.5f, -5.5f));
        VEffect_IconFloater.CreateVEffect_IconFloater(new Vector3(10.5f, -6, 0), IconDic.self?.Get("system", "REVIVE"));
        Hud.fly_icon.DoFlyIcon(new Item(Item.ResType.METAL), new Vector3(0, -20, 0), null);
        game.Run(0.25f);
        studio.Save("hud-markers");

        static UnitRes Turret() => UnitResManager.self.AcquireAniRes("TURRET");

        // The template is found by the type's own name, so a component placed this way must be
        // called exactly like its template.
        static T Place<T>(float x, float y)
            where T : Component => Template.Require(typeof(T).Name).Instantiate(new Vector3(x, y, 0)).Require<T>();
    }

    /// <summary>
    /// Every language other than zh_CN gets the English text.
    /// </summary>
    private static string Say(string english, string chinese) => Chinese ? chinese : english;

    /// <summary>Gives a panel a figure in every label and bar, and each of its icons another state.</summary>
    private static void Fill(UI_LEVEL_SP_UI panel)
    {
        // The alignment tells the two sorts of label apart: centred ones get a whole sentence, the
        // others a short figure.
        foreach (var label in panel.Object.GetAllInChildren<Label>())
            label.Text = label.Alignment == Anchor.Center ? Say("Next wave in 00:42", "下一波进攻 00:42") : "42";
        foreach (var bar in panel.Object.GetAllInChildren<Image>())
            bar.FillAmount = 0.6f;
        foreach (var rider in panel.Object.GetAllInChildren<MulPos>())
            rider.SetPos(0.6f);
        // Hidden icons are included and switched on first. The index wraps round the icon's
        // sprites, so with three sprites icons 0 to 3 show 0, 1, 2 and 0; an icon needs at least
        // one sprite, as a remainder by zero throws. The calls for particular panels come after
        // this loop so that their states are the ones that stay.
        foreach (var (i, icon) in panel.Object.GetAllInChildren<MulSp>(includeInactive: true).Index())
            icon.With(_ => icon.Object.SetActive(true)).setSprite(i % icon.sprites.Count);
        (panel as UI_LEVEL_SP_1_3)?.SetIconStates([2, 1, 0]);
        (panel as UI_LEVEL_SP_DEF)?.SetState(1);
    }
}
