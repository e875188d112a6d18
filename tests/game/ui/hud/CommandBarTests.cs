/*
 * The command bar is driven here as a player would drive it, by clicks, drags, hovering and hot
 * keys, and checked through the stage's resources and the look of the buttons. Commands come from
 * Give or GiveSkill; ButtonOf finds the button that takes input, and LookOf the part that draws
 * it. Most tests rely on a stage that starts with 1000 metal, so the amount left tells whether a
 * cast or purchase took place. Changes made directly to commands or settings need a refresh or a
 * step before the bar shows them.
 */
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.UI;

namespace Corewatch.Game.Tests.UI;

public class CommandBarTests : HudFixture
{
    /// <summary>
    /// A screen point well above the bar, where a released skill is cast.
    /// </summary>
    private static readonly Vector2 Field = new(1100, 600);

    [Fact]
    public void ATroopIsSelectedByTheFirstClickAndTrainedByEachFurtherOne()
    {
        var troop = Give("po_cost=V(metal=50@pop=1)", "main=V(max_unit=3)");
        Game.Click(ButtonOf(troop));
        Assert.True(Game.Shows("About " + troop.sd.name));
        // The first click opens the description and costs nothing.
        Assert.Equal(1000, Stage.metal);

        for (var i = 0; i < 3; i++)
            Game.Click(ButtonOf(troop));
        // Three purchases of 50 leave 850 and bring the troop to its maximum of three.
        Assert.Equal((850, "3"), (Stage.metal, LookOf(troop).num_hint_txt.Text));
        Game.Step();
        Assert.Equal("50\n1 Limit", Markup.Strip(LookOf(troop).txt_price.Text));
        Assert.EndsWith("<color=#C91B1BFF> Limit</color>", LookOf(troop).txt_price.Text);

        // With continuous clicking off, a click on the selected button deselects it and closes the
        // description instead of buying.
        GlobalObject.self.settings.stg_troop_btn_use_continous_click = false;
        Game.Click(ButtonOf(troop));
        Assert.Null(Stage.selected_button);
        Assert.False(Hud.eqbtn_context.Object.IsActive);
    }

    [Fact]
    public void AHoveredButtonIsOutlinedInTheShapeOfItsKind()
    {
        var troop = Give("po_cost=V(metal=50@pop=1)");
        var skill = GiveSkill();
        foreach (var (command, kind) in new[] { (troop, "troop"), (skill, "skill") })
        {
            Game.Click(ButtonOf(command));
            Game.Hover(ButtonOf(command));
            var look = LookOf(command).Object.Get<Button>()!;
            Assert.True(look.IsHovered);
            Assert.EndsWith($"{kind}_hover", look.HoverSprite?.Name);
        }
    }

    [Fact]
    public void ALockedCommandShowsItsRequirementAboveItsDescription()
    {
        var skill = GiveSkill();
        // The description is taken while the skill is unlocked, so it holds no requirement text.
        var description = LocalizationStringHelper.GetDisplayDes(skill);
        (skill.locked, skill.tech_req_text) = (true, "Needs a Radar");
        Hud.eqbtn_context.SetBtn(ButtonOf(skill));
        Assert.Equal(ConstData.Wrap_OrangeLight("Needs a Radar") + "\n" + description, Hud.eqbtn_context.text_des.Text);

        // The requirement text is still set, but the flag decides whether it appears. Its line
        // break stays even when it does not.
        skill.locked = false;
        Hud.eqbtn_context.SetBtn(ButtonOf(skill));
        Assert.Equal("\n" + description, Hud.eqbtn_context.text_des.Text);
        Assert.Equal(skill.sd.display_name, Hud.eqbtn_context.text_title.Text);
    }

    /// <summary>
    /// The bar's edge lies between the two heights: 0.14 of 1080 is 151.2, where the release
    /// cancels, and 0.16 is 172.8, where the skill is cast for 100.
    /// </summary>
    [Theory]
    [InlineData(0.14f, 1000)]
    [InlineData(0.16f, 900)]
    public void ADragCastsUnlessItEndsOverTheBarAndSurvivesARefresh(float height, float metalLeft)
    {
        var skill = GiveSkill();
        Game.MoveMouse(Game.PointOn(ButtonOf(skill)));
        Game.SetButton(true);
        Game.MoveMouse(Field);
        // This makes the bar refresh in the middle of the drag, which must neither end the drag
        // nor lose its button.
        Hud.dirty = true;
        Game.Step(2);
        Assert.True(Hud.DRAG_BAR.IsActive);

        Game.MoveMouse(new Vector2(500, height * 1080));
        Game.SetButton(false);
        Game.Step();
        Assert.Equal(metalLeft, Stage.metal);
        Assert.False(Hud.DRAG_BAR.IsActive);
    }

    [Fact]
    public void EveryDragOfASkillShowsItsAreaAtThePointer()
    {
        var skill = GiveSkill();
        // The second round shows that the ring's animation starts again after it has been used
        // once. Both drags end over the field, so two casts cost 200.
        for (var cast = 0; cast < 2; cast++)
        {
            Game.MoveMouse(Game.PointOn(ButtonOf(skill)));
            Game.SetButton(true);
            Game.MoveMouse(Field);
            Game.Step(2);
            Assert.True(Stage.drag_area_ring!.ani_old!.IsPlaying, $"drag {cast + 1}");
            Game.SetButton(false);
            Game.Step();
        }
        Assert.Equal(800, Stage.metal);
    }

    [Theory]
    [InlineData(MouseButton.Left, 900)]
    [InlineData(MouseButton.Right, 1000)]
    public void AHotKeyCarriesASkillUntilAClickCastsOrDropsIt(MouseButton click, float metalLeft)
    {
        // This command takes the first slot, so the skill answers to the second key.
        Give();
        var skill = GiveSkill();
        Game.MoveMouse(Field);
        Game.Press(Key.Alpha2);
        Game.Step(2);
        Assert.True(ButtonOf(skill).dragging);
        // Carrying a skill by key leaves the drag bar hidden, unlike dragging it with the mouse.
        Assert.False(Hud.DRAG_BAR.IsActive);

        Game.ClickAt(Field, click);
        Game.Step(2);
        Assert.Equal((metalLeft, false, null), (Stage.metal, ButtonOf(skill).dragging, Stage.selected_button));
    }

    [Fact]
    public void HotKeysFollowTheSettingsAndRestInMovieMode()
    {
        var button = ButtonOf(Give());
        GlobalObject.self.settings.hotkey_setting.SetKey(SaveData_Key.HotKeys.CMD_1, Key.Q);
        Game.Press(Key.Q);
        Assert.Equal(("Q", true), (button.txt_hotkey!.Text, button.selected));

        // Movie mode has to drop the selection made above as well as ignore the key.
        Hud.SetMovieState(true, false);
        Game.Press(Key.Q);
        Assert.False(button.selected);
        Hud.SetMovieState(false, false);
        // The old key stays without effect after the rebinding, even though movie mode is over.
        Game.Press(Key.Alpha1);
        Assert.Equal(UI_STG_BOTTOM.SHOW_MODE.NONE, Hud.current_mode);
    }

    [Fact]
    public void TabsToggleTheirPanelsButNotWhileLocked()
    {
        var (main, sub) = (ButtonOf(Give()), ButtonOf(Give(Stage.eq_sub)));
        // The main panel is open at first. Army swaps it for the sub panel, a second click closes
        // that and leaves both shut, and Skills opens the main one again.
        foreach (var (tab, mainOpen, subOpen) in new[] { ("Army", false, true), ("Army", false, false), ("Skills", true, false) })
        {
            Game.Click(tab);
            Game.Run(0.2f);
            Assert.Equal((mainOpen, subOpen), (main.Object.IsActive, sub.Object.IsActive));
        }

        Hud.bottom_cmds.LockCate(UI_STG_BOTTOM.SHOW_MODE.SUB);
        // The effect starts on a button in a closed panel, so the panel's tab shows the ring in
        // its place, and icons fly there too.
        sub.btn_renderer.StartRingFx();
        Game.Click("Army");
        var closed = Hud.bottom_cmds.ui_preset_sub;
        Assert.Equal((false, true, true), (closed.is_show, Hud.bottom_cmds.lock_sub.IsActive, closed.is_rinning));
        Assert.Same(closed.ring.Object, Hud.bottom_cmds.GetFlyIconTarget(sub.Row));
        // A direct mode change opens the panel in spite of the lock, and opening it stops the ring
        // on the tab.
        Hud.bottom_cmds.ChangeMode(UI_STG_BOTTOM.SHOW_MODE.SUB);
        Game.Step();
        Assert.Equal((true, false), (closed.is_show, closed.is_rinning));
    }

    [Fact]
    public void AnItemFliesToItsCommandsButtonOnlyWhileTheBarShowsTheCommand()
    {
        var cmd = Give();
        var item = new Item(cmd.sd);
        Assert.Same(ButtonOf(cmd).Object, Hud.fly_icon.GetFlyTarget(item));

        cmd.Enable(show: false);
        // Hiding the command takes its button out of the bar at this refresh, after which the item
        // falls back to the general target.
        Hud.Refreash();
        Assert.Same(Hud.fly_icon.tar_skill_item, Hud.fly_icon.GetFlyTarget(item));
    }

    /// <summary>
    /// Settings 1 and 2 choose the layout of that number, while 3 and -1 match none and give layout
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    public void TheChosenLayoutTakesOverTheCommandsAndKeepsALongRowWithinReach(int setting, int layout)
    {
        var commands = Enumerable.Range(0, 14).Select(_ => Give()).ToList();
        GlobalObject.self.settings.layout_selected = setting;
        Hud.UpdateBottomLayout();
        Game.Run(0.2f);
        Assert.Same(Hud.bottom_area_layouts[layout], Assert.Single(Hud.bottom_area_layouts, bar => bar.Object.IsActive));
        // Clicking both ends of fourteen commands shows that the row fits and that the new
        // layout's buttons hold the old commands.
        foreach (var end in new[] { commands[0], commands[^1] })
        {
            Game.Click(ButtonOf(end));
            Assert.Same(end, Stage.selected_button!.data_cmd);
        }
    }

    [Fact]
    public void ADisabledCommandLeavesTheRowAndTakesItsSelectionAlong()
    {
        var (first, second, third) = (Give(), Give(), Give());
        Game.Press(Key.Alpha2);
        second.enable = false;
        Hud.Refreash();
        // The third command moves up into the second slot, and the freed button stays in the list
        // without a command.
        Assert.Equal([first, third, null], Hud.bottom_cmds.ui_preset_main.btn_list.render_ui.Select(button => button.data_cmd));
        Assert.Null(Stage.selected_button);
    }

    /// <summary>
    /// Metal starts at 1000, so 1001 is missing, and a population cost of 41 is over the room left.
    /// Population goes on a second line after metal but directly behind energy, so 50 and 2 read as
    /// 502. A multi_cast of 2 gives x3, and an upgrade's price replaces the command's own.
    /// </summary>
    [Theory]
    [InlineData("metal=100@pop=2", "", "100\n2", false)]
    [InlineData("eng=50@pop=2", "", "502", false)]
    [InlineData("metal=1001", "", "1001", true)]
    [InlineData("pop=41", "", "41", true)]
    [InlineData("metal=10@pop=1", "main=V(multi_cast=2)", "10\n1x3", false)]
    [InlineData("metal=10", "po_upgrade=V(metal=2000@time=5)", "2000", true)]
    public void ThePriceShowsWhatIsMissingInRed(string cost, string cell, string price, bool missing)
    {
        Stage.eng = 100;
        var look = LookOf(Give($"po_cost=V({cost})", cell.Length > 0 ? cell : "dummy_name="));
        Assert.Equal(price, Markup.Strip(look.txt_price.Text));
        Assert.Equal((missing, missing ? 0.3f : 1), (look.txt_price.Text.Contains("#C91B1B"), look.main_icon.Alpha));
    }

    [Theory]
    [InlineData(15, "")]
    [InlineData(40, "2")]
    public void OnlyALongRechargeCountsDown(float seconds, string countdown)
    {
        // The rate is 100 divided by the seconds, so the recharge is complete at 100. Invariant
        // formatting keeps the decimal point whatever the machine's culture.
        var cmd = GiveSkill(FormattableString.Invariant($"po_charges=V(cd={100 / seconds}@max=3)"));
        // Three points are missing. At 40 seconds the rate is 2.5, so 1.2 s remain and 2 is shown,
        // rounded up; at 15 seconds about 0.45 s remain and no number appears. The bar shows the
        // missing share, 0.03.
        cmd.charger.cur_cd = 97;
        Game.Step(2);
        Assert.Equal((countdown, "0/3"), (LookOf(cmd).txt_center.Text, LookOf(cmd).num_hint_txt.Text));
        Assert.Equal(0.03f, LookOf(cmd).main_bar.Value, 0.01f);
        // This is just past the 1.2 s of the slower case. With one charge in stock the bar is
        // empty, though two more are still to come.
        Game.Run(1.3f);
        Assert.Equal(("", "1/3", 0), (LookOf(cmd).txt_center.Text, LookOf(cmd).num_hint_txt.Text, LookOf(cmd).main_bar.Value));
    }

    [Fact]
    public void AnUpgradeIsPaidByASecondClickAndNeverByADrag()
    {
        var cmd = GiveSkill("po_upgrade=V(metal=300@time=10)");
        // The drag costs nothing, yet one click after it is enough to pay the 300. Five of the ten
        // seconds then read as 50%.
        Game.Drag(Game.PointOn(ButtonOf(cmd)), Field);
        Assert.Equal(1000, Stage.metal);
        Game.Click(ButtonOf(cmd));
        Game.Run(5);
        Assert.Equal((700, "Upgrading\n50%"), (Stage.metal, LookOf(cmd).txt_price.Text));
    }

    [Fact]
    public void LinksRunInGameTimeAndNeedAButton()
    {
        var (cmd, unit, arrivals) = (Give(), Game.Spawn("RIFLE", 2, 2), 0);
        var actions = Hud.btnAction;
        // This command is in a separate list and has no button, so its link must never arrive: its
        // 10 would show up in the count.
        actions.PJT_UI_TO_UNIT(Give(new List<EqCmd?>()), unit, () => arrivals += 10, STG_BtnAction.PJT, 0.1f);
        actions.PJT_UI_TO_UNIT(cmd, unit, () => arrivals++, STG_BtnAction.PJT, 0.4f);
        var line = actions.LINE_UI_TO_UNIT(cmd, unit, STG_BtnAction.LINE, -1)!;
        var aura = actions.VEFFECT_ON_UI(cmd, "AURA", 1)!;

        Stage.Pause("test");
        // A second of pause is longer than the 0.4 s flight, which still has to take its full time
        // afterwards.
        Game.Run(1);
        Stage.UnPause("test");
        Assert.Equal(0.4f, Game.RunUntil(() => arrivals > 0), 3 * Frame);
        Assert.Equal(unit.GetBodyCenter(), line.line_res!.lr.GetPoint(line.line_res.lr.PointCount - 1).XY);
        Assert.InRange(aura.vef_res!.Position.XY.DistanceTo(ButtonOf(cmd).Position.XY), 0, 0.01f);

        unit.Die();
        // The line has a duration of -1 and goes once its unit is dead, and the aura's one second
        // has passed, so no effect may remain. The button must also be back at its normal size.
        Game.Run(2);
        Assert.Equal((1, 0), (arrivals, actions.vfx_list.Count));
        Assert.Equal(1, ButtonOf(cmd).Object.LocalScale.X, 0.001f);
    }

    [Fact]
    public void AnIdleHudNeitherAllocatesNorLaysOut()
    {
        Give("po_cost=V(metal=50@pop=1)");
        GiveSkill("po_capacity=V(max=50)");
        Game.Spawn("RIFLE").reduced_hp = 10;
        // With the stage paused and half a second for animations to settle, whatever is still
        // counted comes from idle frames.
        Stage.Pause("test");
        Game.Run(0.5f);
        var (shapes, layouts, bytes) = (Label.ShapeCount, Layout.RebuildCount, GC.GetAllocatedBytesForCurrentThread());
        // The runtime is stepped directly, and the counters are read straight before and after, so
        // that the test's own work stays out of the byte count. A single allocation or layout in
        // the thirty frames fails the test.
        for (var i = 0; i < 30; i++)
            Runtime.Step(Frame);
        Assert.Equal(
            (shapes, layouts, 0),
            (Label.ShapeCount, Layout.RebuildCount, GC.GetAllocatedBytesForCurrentThread() - bytes)
        );
    }
}
