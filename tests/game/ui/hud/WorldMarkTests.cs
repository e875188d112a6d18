/*
 * Covers the marks drawn in the world and not on the fixed HUD: unit bars, effect icons, floating
 * texts, hints, wave pointers, placement preview, order spot, tap marks, construction overlay and
 * node icons. Most tests spawn a unit or instantiate a template, change its state directly, step a
 * frame and compare positions, colours or sprites. Pausing the stage holds the battle still while
 * frames go on, so marks are still redrawn from the state the test has set. Pointer positions are
 * given as shares of the camera's Size, which makes them independent of the zoom.
 */
using Corewatch.Engine.Assets;
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.UI;

public class WorldMarkTests : HudFixture
{
    [Fact]
    public void AUnitsBarsShowItsStateAndStackWithoutGaps()
    {
        Game.AddUnitRow("GUARD", "shd=5");
        var unit = Game.Spawn("GUARD");
        var bar = unit.hpbar!;
        Stage.Pause("test");
        // A lifetime of 0 means no limit to show, which keeps the Life bar out of the expected
        // rows.
        unit.max_life_time = 0;
        bar.SetBar("RELOAD", 0.5f);
        Assert.Equal([("RELOAD", 0.1f)], Rows());

        (unit.reduced_shd, unit.reduced_hp) = (2, 25);
        Assert.Equal([("Shield", 0.1f), ("Hp", 0), ("RELOAD", -0.1f)], Rows());
        // Two of five shield points are gone, leaving 3 / 5 = 0.6, and the bar repeats once for
        // each of the five points. Losing 25 hit points leaves 0.75.
        Assert.Equal(
            (5, 0.6f, 0.75f),
            (bar.bar_group_def_shd!.sr_bar.Repeat, bar.bar_group_def_shd.sr_bar.Value, bar.bar_group_hp!.sr_bar.Value)
        );

        // All five shield points are spent, so the shield row goes, and Hp moves up to the top
        // place at 0.1.
        unit.reduced_shd = 5;
        bar.RemoveBar("RELOAD");
        Assert.Equal([("Hp", 0.1f)], Rows());

        // Runs a frame before reading, so that changes made just before the call are drawn. Rows
        // are listed from the top down, and heights are rounded to hide float noise.
        IEnumerable<(string, float)> Rows()
        {
            Game.Step();
            return bar
                .Object.GetAllInChildren<UI_BarGroup>()
                .OrderByDescending(row => row.Object.LocalPosition.Y)
                .Select(row => (row.Object.Name, MathF.Round(row.Object.LocalPosition.Y, 2)));
        }
    }

    /// <summary>
    /// The unit follows its bar only while the bar runs, which it learns from the bar, and a bar that replaces another (a new
    /// model) is followed from the first frame, although the old one goes only at the end of that frame.
    /// </summary>
    [Fact]
    public void ABarIsFollowedWhileItRunsAndAReplacedBarNoLonger()
    {
        var unit = Game.Spawn(Game.AddUnitRow("GUARD").name);
        Stage.Pause("test");
        unit.max_life_time = 0;
        var bar = unit.hpbar!;
        Assert.Equal(0.75f, Hp(25));

        bar.Enabled = false;
        // The bar is disabled, so the loss of 50 does not reach it and it keeps the old 0.75. Once
        // it is enabled again the same loss shows as 0.5.
        Assert.Equal(0.75f, Hp(50));
        bar.Enabled = true;
        Assert.Equal(0.5f, Hp(50));
        // Switching the whole object off and on is a second way to stop and resume the bar, and
        // following must survive it too.
        bar.Object.SetActive(false);
        bar.Object.SetActive(true);
        Assert.Equal(0.4f, Hp(60));

        unit.SetHPBar(unit.model_res!, 1);
        Assert.NotSame(bar, unit.hpbar);
        // Hp reads through this variable, so it has to point to the new bar before the next check.
        // The check at 70 falls in the first frame after the exchange and the one at 80 after the
        // old bar has gone, when its removal must not cut off the new one.
        bar = unit.hpbar!;
        Assert.Equal(0.3f, Hp(70));
        Assert.Equal(0.2f, Hp(80));

        float Hp(float reduced)
        {
            unit.reduced_hp = reduced;
            Game.Step();
            return bar.bar_group_hp!.sr_bar.Value;
        }
    }

    [Fact]
    public void TheHpShieldEnergyLifeAndSpecialBarsAreMadeWhenFirstShownAndTakeTheirPlaceInTheStack()
    {
        var unit = Game.Spawn(Game.AddUnitRow("GUARD").name);
        var bar = unit.hpbar!;
        Stage.Pause("test");
        unit.max_life_time = 0;
        Game.Step();
        // At full hit points there is nothing to show, so the bar has not been made yet.
        Assert.Null(bar.bar_group_hp);
        unit.reduced_hp = 25;
        Game.Step();
        Assert.Equal((null, null, null, null), (bar.bar_group_def_shd, bar.bar_group_eng, bar.bar_group_life, bar.bar_group_sp));
        (unit.max_life_time, unit.life_time) = (10, 5);
        Assert.Equal([("Hp", 0.1f), ("Life", 0)], Rows());

        unit.unit_data.max_shd.SetDefaultValue(5);
        // The values leave 5 of 20 energy, 5 of 10 life and 3 of 4 special, which are the 0.25,
        // 0.5 and 0.75 checked below. The shield is full and shows all the same.
        unit.unit_data.max_eng.SetDefaultValue(20);
        (unit.reduced_eng, unit.sp_value_max, unit.sp_value) = (15, 4, 3);
        Assert.Equal([("Shield", 0.1f), ("Hp", 0), ("Energy", -0.1f), ("Life", -0.2f), ("Special", -0.3f)], Rows());
        // Hp and Life were made before the others, yet the list has the order of the stack: a new
        // bar is put in its fixed place and not at the end.
        Assert.Equal(["Shield", "Hp", "Energy", "Life", "Special"], bar.bar_groups.Select(group => group.Object.Name));
        Assert.Equal(
            (0.25f, 0.5f, 0.75f, Palette.Get("violet"), Theme.Selected),
            (
                bar.bar_group_eng!.sr_bar.Value,
                bar.bar_group_life!.sr_bar.Value,
                bar.bar_group_sp!.sr_bar.Value,
                bar.bar_group_eng.sr_bar.Color,
                bar.bar_group_def_shd!.sr_bar.Color
            )
        );

        // Taking Life out closes the gap: Special rises from -0.3 to -0.2.
        unit.max_life_time = 0;
        Assert.Equal([("Shield", 0.1f), ("Hp", 0), ("Energy", -0.1f), ("Special", -0.2f)], Rows());

        IEnumerable<(string, float)> Rows()
        {
            Game.Step();
            return bar
                .Object.GetAllInChildren<UI_BarGroup>()
                .OrderByDescending(row => row.Object.LocalPosition.Y)
                .Select(row => (row.Object.Name, MathF.Round(row.Object.LocalPosition.Y, 2)));
        }
    }

    /// <summary>
    /// A unit whose body is hidden (one carried inside another) shows no bar at all, its own bars included. Any other keeps its
    /// life, special and own bars while its state bars are hidden: a unit in fog, of whatever side, a corpse, and one without a
    /// collider, such as a revival marker counting down to its revival.
    /// </summary>
    [Theory]
    [InlineData(Fraction.MONSTER, "fog", true)]
    [InlineData(Fraction.ALLY, "fog", true)]
    [InlineData(Fraction.PLAYER, "no_collider", true)]
    [InlineData(Fraction.PLAYER, "carried", false)]
    [InlineData(Fraction.CORPSE_P, "", true)]
    public void OnlyAHiddenBodyLosesItsLifeSpecialAndOwnBars(Fraction side, string state, bool seen)
    {
        // Apart from a monster, the unit starts as the player's and takes its side further down,
        // after its bars have been shown for a frame. The test thus sees shown bars being hidden,
        // and not merely bars that were never made.
        var unit = Game.Spawn(Game.AddUnitRow("GUARD").name, side: side == Fraction.MONSTER ? side : Fraction.PLAYER);
        var bar = unit.hpbar!;
        Stage.Pause("test");
        (unit.reduced_hp, unit.max_life_time, unit.life_time, unit.sp_value_max, unit.sp_value) = (25, 10, 5, 4, 3);
        bar.SetBar("Charge", 0.5f);
        Game.Step();
        unit.fraction = side;
        switch (state)
        {
            case "fog":
                unit.in_shadow = true;
                break;
            case "no_collider":
                unit.no_collider = true;
                break;
            case "carried":
                unit.HideUnitBody();
                break;
        }
        Game.Step();

        // Sorted by name, since this test asks which bars are left and not where they stand.
        var shown = bar.Object.GetAllInChildren<UI_BarGroup>().Select(row => row.Object.Name).Order();
        Assert.Equal(seen ? ["Charge", "Life", "Special"] : [], shown);
    }

    /// <summary>The hit-point bar is made when first shown, and then shows the side that the unit has by then.</summary>
    [Fact]
    public void TheHpBarTakesItsSidesColourWhenFirstShownAndWhenTheSideChanges()
    {
        var row = Game.AddUnitRow("GUARD").name;
        var (player, monster, turned, corpse) = (
            Game.Spawn(row, 0),
            Game.SpawnMonster(row, 3),
            Game.Spawn(row, 6),
            Game.Spawn(row, 9)
        );
        Stage.Pause("test");
        Game.Step();
        (turned.fraction, corpse.fraction) = (Fraction.MONSTER, Fraction.CORPSE_P);
        // The sides changed while the units were unhurt and had no hit-point bar, so the bar made
        // in the next frame must read the current side and not the one at spawning. The corpse
        // gets no such bar.
        foreach (var unit in (STG_Unit[])[player, monster, turned, corpse])
            unit.reduced_hp = 25;
        Game.Step();
        Assert.Equal(
            (Theme.Good, Theme.Bad, Theme.Bad, null),
            (Colour(player), Colour(monster), Colour(turned), corpse.hpbar!.bar_group_hp?.sr_bar.Color)
        );

        // Here the bar exists already and has to change its colour in place.
        turned.fraction = Fraction.PLAYER;
        Game.Step();
        Assert.Equal(Theme.Good, Colour(turned));

        static Color Colour(STG_Unit unit) => unit.hpbar!.bar_group_hp!.sr_bar.Color;
    }

    [Fact]
    public void OnlyThreeEffectIconsAreShown()
    {
        var unit = Game.Spawn("RIFLE");
        // Four effects are added, but the icons stop at three, spaced 0.2 apart and centred over
        // the unit.
        foreach (var name in new[] { "ATK", "DEF", "CRIT", "EVADE" })
            unit.effect_host.AddUnitEffect(Game.AddRow<SD_Effect>(name, $"class_name={nameof(UnitEffect)}"), null, 5);
        Game.Step(2);
        Assert.Equal(
            [-0.2f, 0, 0.2f],
            unit.hpbar!.sr_effects.Where(icon => icon.Enabled).Select(icon => icon.Object.LocalPosition.X)
        );
    }

    [Fact]
    public void TextsFromOnePointStackUntilTheyAreGone()
    {
        // Each text stands 0.33 above the one before. ToList creates them at once and in order,
        // while all three are alive.
        Assert.Equal([1, 1.33f, 1.66f], new[] { 0.1f, 5, 5 }.Select(Height).ToList());
        Game.Run(0.2f);
        // The short text is gone by now and the other two still hold 1.33 and 1.66. The next text
        // takes the free place at 1, and the one after it goes above them all, at 1 + 3 × 0.33 =
        // 1.99.
        Assert.Equal([1, 1.99f], new[] { 1f, 1 }.Select(Height).ToList());

        static float Height(float life) => MathF.Round(FloatText.CreateFloatText("x", Vector2.One, life).Position.Y, 2);
    }

    [Fact]
    public void ABoundHintFollowsItsUnitAndEndsWithIt()
    {
        var unit = Game.Spawn("RIFLE");
        var hint = FUI_TEXT_HINT.Create("x", FUI_TEXT_HINT.FUI_TEXT_HINT_COLOR.RED, unit, Vector3.UnitY);
        // The hint was created at the old place, so it can match the new one only by following the
        // unit.
        unit.move!.WarpTo(new Vector3(3, 0, 0));
        Game.Step();
        Assert.Equal(unit.Position + Vector3.UnitY, hint.Position);
        unit.Die();
        Game.Step(2);
        Assert.True(hint.IsDestroyed);
    }

    /// <summary>
    /// The shares are in units of the camera's Size: with a Size of 5, a wave far above puts the
    /// pointer 0.58 × 5 = 2.9 over the centre. Null marks the case in view, where the pin sits on
    /// the wave itself and its sprite is hidden.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0f, 0.58f)]
    [InlineData(-100, 0, -1.618f, 0f)]
    [InlineData(1, 1, null, null)]
    public void AWavePointerWaitsOnTheMarginWhileItsWaveIsOutOfView(float x, float y, float? shareX, float? shareY)
    {
        var pin = Template.Require("PinnedICON").Instantiate<PinnedIcon>();
        pin.FollowPos(Hud.ui_camera.Position + new Vector3(x, y, 0), false);
        Game.Step();
        Assert.Equal((shareX == null, shareX != null), (pin.InScreen, pin.sr.IsRunning));
        var expected = shareX == null ? new Vector2(x, y) : new Vector2(shareX.Value, shareY!.Value) * Hud.ui_camera.Size;
        Assert.InRange((pin.Position - Hud.ui_camera.Position).XY.DistanceTo(expected), 0, 0.01f);
    }

    [Fact]
    public void AWavePointerHidesWhileTheBattleIsPausedOrOver()
    {
        var pin = Template.Require("PinnedICON").Instantiate<PinnedIcon>();
        pin.FollowPos(Hud.ui_camera.Position + new Vector3(100, 0, 0), false);
        // The steps build on each other: the menu pauses the battle, a null reason lifts that
        // pause, and the end of the game pauses it again.
        foreach (var (reason, shown) in new[] { ("PAUSE_MENU", false), (null, true), ("GAME_END", false) })
        {
            if (reason != null)
                Stage.Pause(reason);
            else
                Stage.UnPause("PAUSE_MENU");
            Game.Step();
            // The reason stands on both sides so that a failure names its step.
            Assert.Equal((reason, shown), (reason, pin.sr.IsRunning));
        }
    }

    [Fact]
    public void AWavePointerInACornerSlidesAlongItsEdgeOutFromUnderTheHud()
    {
        var pin = Template.Require("PinnedICON").Instantiate<PinnedIcon>();
        var corner = new Vector2(1.618f, 0.58f);
        foreach (var (x, y) in new[] { (1, 1), (-1, 1), (-1, -1), (1, -1) })
        {
            // The ratio 36 / 100 is close to 0.58 / 1.618, so the line from the centre to the wave
            // passes almost through the corner of the margin, where the pointer would stand if
            // nothing were in its way.
            pin.FollowPos(Hud.ui_camera.Position + new Vector3(100 * x, 36 * y, 0), false);
            Game.Step();
            var at = (pin.Position - Hud.ui_camera.Position).XY / Hud.ui_camera.Size;
            Assert.Null(Pointer.HitAt(Hud.ui_camera.WorldToScreen(pin.Position)));
            // Still on the margin, on one of the two edges of its corner.
            Assert.True(
                MathF.Abs(MathF.Abs(at.X) - corner.X) < 0.01f || MathF.Abs(MathF.Abs(at.Y) - corner.Y) < 0.01f,
                $"{at} is off the margin"
            );
            // The top right corner has to be left by a clear distance, because the minimap covers
            // it.
            if ((x, y) == (1, 1))
                Assert.True(at.DistanceTo(corner) > 0.2f, $"{at} stays under the minimap");
        }
    }

    [Fact]
    public void AWavePointerOnTheTopMarginStepsOffTheNoteThatAnnouncesItsWave()
    {
        var pin = Template.Require("PinnedICON").Instantiate<PinnedIcon>();
        // The wave lies almost straight above, so without the note the pointer would stand near
        // the middle of the top margin, where the note appears.
        pin.FollowPos(Hud.ui_camera.Position + new Vector3(0.5f, 100, 0), false);
        Hud.imp_note.Show("", "Enemy approaching", true);
        Game.Step(20);
        var note = Hud.imp_note.Object.GetInChildren<UI_STG_IMP_NOTE_PANEL>()!;
        var at = (pin.Position - Hud.ui_camera.Position).XY / Hud.ui_camera.Size;
        Assert.Equal(0.58f, at.Y, 0.01f);
        Assert.True(MathF.Abs(at.X) > 0.5f, $"{at} stays on the note");
        Assert.False(note.Rect.ContainsScreenPoint(Hud.ui_camera.WorldToScreen(pin.Position)));
        // Shows that the note was still up during the checks above, which would prove little if it
        // had already gone.
        Assert.True(note.Object.IsActive);

        // Back over its wave once the note is gone.
        Game.Run(6);
        at = (pin.Position - Hud.ui_camera.Position).XY / Hud.ui_camera.Size;
        Assert.InRange(MathF.Abs(at.X), 0, 0.01f);
    }

    [Fact]
    public void ThePlacementPreviewTellsAFreeSiteFromATakenOne()
    {
        Game.AddUnitRow("HALL", "unit_type=B", "mov_speed=0", "bd_size=2");
        Stage.BuildBD("HALL", new Inctor2(-4, 1), Fraction.PLAYER);
        Give("type=BD", "linked_unit=HALL");
        var preview = SceneHost.FindComponent<TEMP_BD_SEL>()!;
        Game.Press(Key.Alpha1);
        // Both sites are of the same kind but for the hall that stands on cell (-4, 1), so the
        // second one falls on it. Sprite 3 marks a free site and sprite 4 a taken one, and the
        // preview stays at the pointed site in both cases.
        foreach (var (site, sprite) in new[] { (new Vector2(3.5f, 1.5f), 3), (new Vector2(-3.5f, 1.5f), 4) })
        {
            Game.MoveMouse(Hud.ui_camera.WorldToScreen(site));
            Game.Step(3);
            Assert.Equal((site, sprite), (preview.sr.Position.XY, preview.msp.ind));
        }
    }

    [Fact]
    public void TheOrderSpotLastsWhileTheArmyWalks()
    {
        Game.AddRow<SD_Weapon>("GUN", "po_ai=TROOP", "po_reloader=Simple", "target=ENEMY");
        var unit = Game.Spawn(Game.AddUnitRow("GUNNER", "weapon=GUN").name);
        Game.Tap(8, 0);
        Game.Run(1);
        // The spot outlasts the first second of the walk. When it does go, the unit has to be
        // within 2 of the tapped 8, so the spot ends with the arrival and not by a short timer.
        Assert.True(Stage.cmd_spot.Object.IsActive);
        Game.RunUntil(() => !Stage.cmd_spot.Object.IsActive);
        Assert.InRange(unit.Position.X, 6, 10);
    }

    /// <summary>
    /// The radius is 2 and the edge counts as outside: 1.9 is refused and exactly 2 is allowed.
    /// </summary>
    [Theory]
    [InlineData(1.9f, false)]
    [InlineData(2, true)]
    public void ATapMarkRefusesTapsInsideIt(float distance, bool expected)
    {
        Template.Require("TapMark").Instantiate<TapMark>().radius = 2;
        var (point, allowed) = (new Vector2(distance, 0), true);
        // The mark has to exist before the event is raised, since it answers through it. The flag
        // goes in as true and the mark may clear it.
        GlobalEvent.self.EVENT_TOUCH_MOVE_BEFORE!(ref point, ref allowed);
        Assert.Equal(expected, allowed);
    }

    [Fact]
    public void TheConstructionOverlayEndsInGameTime()
    {
        var overlay = Template.Require("BuildingProgress").Instantiate<BuildingProgress>();
        overlay.OnBDStart(UnitResManager.self.AcquireAniRes("TURRET"));
        overlay.OnBDProgress(0.5f);
        Assert.Equal(1, overlay.m2!.GetFloat("_Progress"));
        Stage.Pause("test");
        Game.Step();
        // The overlay is told to end during the pause, and a second passes without game time. The
        // 0.3 seconds of its ending must therefore still lie ahead after the pause is lifted.
        overlay.OnBDEnd();
        Game.Run(1);
        Stage.UnPause("test");
        Assert.Equal(0.3f, Game.RunUntil(() => overlay.IsDestroyed), 3 * Frame);
    }

    [Fact]
    public void ANodeIconTakesTurnsWithItsRewardUntilTheNodeIsWon()
    {
        var icon = Template.Require("MINI_NODE_ICON").Instantiate<FUI_NodeIcon>();
        icon.node = new MapNode
        {
            sd_node = new SD_Node { cate = "TARGET" },
            reward_item = new Item(Item.ResType.GHP),
        };
        // The samples fall at 2.5, 7.5 and 12.5 seconds, by which the two icons have changed
        // places each time. One is fully visible while the other is fully hidden.
        foreach (var (seconds, main) in new[] { (2.5f, 0), (5f, 1), (5f, 0) })
        {
            Game.Run(seconds);
            Assert.Equal((main, 1 - main), (icon.sr!.Color.A, icon.sr_sub!.Color.A));
        }
        // A won node has no reward left to advertise, so the turns stop with the main icon on show
        // and the default sprite in place of the target's.
        icon.node.completed = true;
        Game.Step();
        Assert.Equal(
            (IconDic.self?.Get("system", "NODE_DEFAULT"), 1, 0),
            (icon.GetSprite(), icon.sr!.Color.A, icon.sr_sub!.Color.A)
        );
    }
}
