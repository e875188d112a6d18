/*
 * Plays the first tutorial level and checks its steps, which the level reports as pairs of mission
 * and step that game.Reports collects. The long test goes through the whole lesson with
 * PlayerHands, which acts as the player would, and with Push, which keeps the army moving from
 * place to place. Shorter tests reach one scene directly by calling the level's handlers or
 * killing units. First, Point and Region read the level now running, so a game has to be started
 * before them, and after a restart they see the new level.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Storage;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;
using static Corewatch.Game.Tests.Levels.Tutorials.TutorialTrace;

namespace Corewatch.Game.Tests.Levels.Tutorials;

public class FirstTutorialTests
{
    private static LevelData_Tutorial_First First => (LevelData_Tutorial_First)STG.level_data;

    [Fact]
    public void The_lesson_starts_with_the_squad_in_hand_and_every_gate_shut()
    {
        using var game = Harness.StartLevel("TUT_FIRST");
        Assert.Equal([(0, 0)], game.Reports());
        Assert.Equal(5, STG.self.command.units.Count);
        Assert.All(STG.self.all_cmds, cmd => Assert.False(cmd.is_show));
        Assert.Contains(Corewatch.Game.UI.UI_STG_BOTTOM.SHOW_MODE.MAIN, STG.self.ui.locked_cate);
        Assert.Null(STG.self.hero_unit);
        // The hero's data is there before the hero is, and it holds a tutorial version of the
        // heal. The long test checks that the usual heal has taken its place by the end.
        Assert.Equal("S_HARDCORE_HEAL_TUT", First.temp_hero!.GetCmd(LevelData_Tutorial_First.Heal)!.sd.name);
    }

    /// <summary>
    /// A name that the map lacks throws here, so a renamed point fails the test at once.
    /// </summary>
    private static Vector2 Point(string name) => STG.level_data.GetPosByName(name)!.Value;

    /// <summary>
    /// Only points of the region type are searched, so a point of another type with the same name
    /// is not picked up.
    /// </summary>
    private static Vector2 Region(string name) =>
        STG
            .level_data.map_design.points.First(point =>
                point.type == Corewatch.Game.Map.MapEdPointType.REGION && point.name == name
            )
            .pos;

    /// <summary>Sends the army on and keeps it fighting until the condition holds.</summary>
    private static void Push(Harness game, PlayerHands hands, Vector2 place, Func<bool> until, float seconds = 90)
    {
        // The condition is tested before each order, so nothing is ordered if it holds already.
        // With the default limit the last order goes out at 88 s and the test fails at 90.
        for (var waited = 0f; !until(); waited += 2)
        {
            Assert.True(waited < seconds, $"the army did not get on at {place}: {string.Join(";", game.Reports())}");
            // Scenes switch the input off. No order is given then, but the time still counts
            // towards the limit.
            if (STG.self.input.Enabled)
                hands.Move(place);
            game.Run(2);
        }
    }

    [Fact]
    public void Played_by_clicks_every_gate_opens_in_turn_and_the_boss_group_wins()
    {
        using var game = Harness.StartLevel("TUT_FIRST");
        var hands = new PlayerHands(game);
        Push(game, hands, Region("MOVE_TO"), () => game.Reports().Contains((0, 1)));
        game.RunUntil(() => STG.self.input.Enabled, 10);
        Push(game, hands, Point("RES_1"), () => game.Reports().Contains((0, 3)), 150);
        // Step 2 is the death of the first guard and step 3 the ore field; the gate needs both, so
        // step 2 must have been reported by now.
        Assert.Contains((0, 2), game.Reports());
        // Steps 0 to 3 make four reports, so a fifth means that the pod is broken. The army may
        // break it on its own way, and then Pod gives null and the attack loop is skipped.
        Push(game, hands, Region("ATK_DROP"), () => STG.self.input.Enabled && game.Reports().Count > 4 || Pod() == null);
        var pod = Pod();
        for (var waited = 0; pod != null && pod.IsAlive() && waited < 60; waited += 2)
        {
            hands.Attack(pod);
            game.Run(2);
        }
        game.RunUntilReport(0, 4, 5);
        // Copied into a list, since joining the army ends a robot's stationed state and would
        // change a live query.
        var robots = STG.self.unit_manager.all.Keys.Where(unit => unit.stationed).ToList();
        Assert.Equal(4, robots.Count);
        Push(game, hands, robots[0].Position.XY, () => game.Reports().Contains((0, 5)));
        // The same pattern as for the pod: steps 0 to 5 make six reports, and the seventh tells
        // that the cage is broken.
        Push(game, hands, Region("RESCUSE_HERO"), () => STG.self.input.Enabled && game.Reports().Count > 6 || Cage() == null);
        // The cage is looked up again in each round, so the loop ends as soon as it has left the
        // unit manager.
        for (var waited = 0; Cage() is { } cage && waited < 60; waited += 2)
        {
            hands.Attack(cage);
            game.Run(2);
        }
        game.RunUntilReport(0, 6, 10);
        // The hero comes some time after the report, so it needs a wait of its own.
        game.RunUntil(() => STG.self.hero_unit != null, 5);
        Assert.True(Vector2.Distance(Point("HERO"), STG.self.hero_unit!.Position.XY) < 1.5f);

        Push(game, hands, Region("HERO_SKILL"), () => First.hero_skill_1 is { is_show: true });
        game.Run(1);
        hands.Cast(First.hero_skill_1!, Point("BATTLE_3"));
        game.RunUntilReport(0, 7, 5);
        Push(game, hands, Point("BATTLE_3"), () => game.Reports().Contains((0, 8)), 150);
        // Taken before the army reaches the heal region, so that Except leaves just the fortresses
        // that join there.
        var squad = Fortresses();
        Push(game, hands, Region("HEAL"), () => First.hero_skill_2 is { is_show: true } && STG.self.input.Enabled);
        var bulwarks = Fortresses().Except(squad).ToList();
        Assert.Equal(3, bulwarks.Count);
        // The heal goes to the one that has lost the most health, so that it has something to
        // restore.
        var wounded = bulwarks.MaxBy(unit => unit.reduced_hp)!;
        hands.Cast(First.hero_skill_2!, wounded.Position.XY);
        game.RunUntilReport(0, 9, 5);
        // The camera shows the gate first, so it opens a few seconds after the heal.
        game.RunUntil(() => First.GetActor("GATE6")!.passable, 5);
        game.RunUntil(() => STG.self.input.Enabled, 5);
        // Sent past the gate: a squad sent to the gate's own point would stop on it, short of the condition, once it is small.
        var beyond = Point("GATE6") + new Vector2(3, 0);
        // The input going off marks the start of the scene behind the gate. The order is then
        // given again once the scene is over, as the army still has to get past the gate.
        Push(game, hands, beyond, () => !STG.self.input.Enabled);
        game.RunUntil(() => STG.self.input.Enabled, 10);
        Push(game, hands, beyond, () => STG.self.command.GetPlayerPos().X > Point("GATE6").X + 1);

        // The boss fight itself is left to the real window; here the group falls at once.
        foreach (var bug in First.GetUnitGroup("GROUP_BOSS")!.units.ToList())
            bug.Die(true);
        // The win follows about 6 s after the group's death, and the range fails one that comes
        // early as well as one that comes late.
        var untilWin = game.RunUntil(() => First.Outcome != LevelOutcome.Undecided, 10);
        Assert.InRange(untilWin, 5.9f, 6.3f);
        game.RunUntil(() => STG.self.ui.game_end.Object.IsActive, 10);

        Assert.Equal(LevelOutcome.Won, First.Outcome);
        // The whole list is compared, so a step that is skipped, repeated or out of order fails
        // here.
        Assert.Equal([.. Enumerable.Range(0, 11).Select(step => (0, step))], game.Reports());
        Assert.Equal(LevelData_Tutorial_Base.BaselessGhp, First.cpscript.ghp_cur);
        Assert.Equal("S_HARDCORE_HEAL", First.cpscript.heroData.GetCmd("MAIN_2")!.sd.name);
        Assert.False(Preferences.Has("SAVE_CP"));

        static List<STG_Unit> Fortresses() =>
            [.. STG.self.unit_manager.all.Keys.Where(unit => unit.sd.name == "T_HARDCORE_FORTRESS")];

        static STG_Unit? Pod() => STG.self.unit_manager.all.Keys.FirstOrDefault(unit => unit.sd.name == "DROP_NO_RW");

        static STG_Unit? Cage() => STG.self.unit_manager.all.Keys.FirstOrDefault(unit => unit.sd.name == "HERO_CAGE");
    }

    /// <summary>Each scene that remembers the camera looks at its point and then gives the view back where it was.</summary>
    [Theory]
    [InlineData("MOVE_TO", "BATTLE_1", 0.5f)]
    [InlineData("ATK_DROP", "DROP1", 0.5f)]
    [InlineData("RESCUSE_HERO", "HERO", 1f)]
    [InlineData("NEAR_BOSS", "BOSS", 1f)]
    public void A_scene_looks_at_its_point_and_gives_the_camera_back(string region, string point, float travel)
    {
        using var game = Harness.StartLevel("TUT_FIRST");
        game.Run(3);
        // Switched off so that the squad cannot set off this scene during the one under test. The
        // direct call below still works for MOVE_TO itself.
        First.dic_region_trigger["MOVE_TO"].active = false;
        var camera = STG.self.cam.Object;
        // The view is moved away from START so that a camera sent back to the start, and not to
        // the remembered place, would be noticed.
        camera.Position = (Point("START") + new Vector2(2, 1)).WithZ(camera.Position.Z);
        var before = camera.Position;
        First.OnRegionTrigger(region);
        // The camera needs the travel time to reach its point; the extra 0.1 s lets it settle
        // before it is measured.
        game.Run(travel + 0.1f);
        Assert.InRange(Vector2.Distance(Point(point), camera.Position.XY), 0, 0.1f);
        Assert.False(STG.self.input.Enabled);
        game.RunUntil(() => STG.self.input.Enabled, 10);
        game.Run(1);
        Assert.InRange(Vector2.Distance(before.XY, camera.Position.XY), 0, 0.1f);
    }

    [Fact]
    public void The_first_guard_killed_before_the_ore_field_only_reports_and_the_gate_waits_for_the_field()
    {
        using var game = Harness.StartLevel("TUT_FIRST");
        foreach (var bug in First.GetUnitGroup("GROUP1")!.units.ToList())
            bug.Die(true);
        game.RunUntilReport(0, 2, 3);
        // Gives the gate time to open by mistake, as the report alone must not open it.
        game.Run(6);
        Assert.Equal([(0, 0), (0, 2)], game.Reports());
        Assert.False(First.GetActor("GATE2")!.passable);
    }

    /// <summary>A pod broken while its scene runs still gets the scene's order, and any troop that joins moves the lesson on.</summary>
    [Fact]
    public void A_pod_broken_during_its_scene_keeps_the_order_until_a_stationed_troop_joins()
    {
        using var game = Harness.StartLevel("TUT_FIRST");
        game.Run(3);
        First.dic_region_trigger["MOVE_TO"].active = false;
        First.OnRegionTrigger("ATK_DROP");
        game.Run(1);
        STG.self.unit_manager.all.Keys.First(unit => unit.sd.name == "DROP_NO_RW").Die(true);
        game.RunUntilReport(0, 4, 3);
        game.RunUntil(() => STG.self.input.Enabled, 10);
        Assert.True(game.Shows("Left-click the drop pod to break it open"));

        // The newcomer is stationed and released at once, which raises the event that the lesson
        // waits for. It is none of the four robots on the map, so all of those are still stationed
        // at the end.
        var reinforcement = game.Spawn("T_HARDCORE_FORTRESS", -50, 5);
        reinforcement.SetAsStationed(0);
        reinforcement.UnStation();
        game.RunUntilReport(0, 5, 1);
        game.RunUntil(() => First.GetActor("GATE3")!.passable, 3);
        Assert.True(game.Shows("Left-click the ground ahead"));
        Assert.Equal(4, STG.self.unit_manager.all.Keys.Count(unit => unit.stationed));
    }

    /// <summary>The army stops at the circle before the gate, and from there the hero must reach the swarm it is told to hit.</summary>
    [Fact]
    public void The_grenade_marker_lies_within_the_throw_of_a_hero_at_the_circle()
    {
        using var game = Harness.StartLevel("TUT_FIRST");
        var region = STG.level_data.map_design.points.First(point =>
            point.type == Corewatch.Game.Map.MapEdPointType.REGION && point.name == "HERO_SKILL"
        );
        var reach = First.temp_hero!.GetCmd(LevelData_Tutorial_First.Grenade)!.cast_range.value;
        var marker = First.GetActorPos("MARK_HERO_SKILL").XY;
        // The army gathers on the circle, where the hero may stand a few cells behind its middle.
        const float HeroLag = 3;
        // The lag is added to the distance, so the marker must be reachable from 3 cells further
        // back: a reach of 12 would allow at most 9 between circle and marker.
        Assert.InRange(Vector2.Distance(region.pos, marker) + HeroLag, 0, reach);
    }

    [Fact]
    public void Giving_up_leaves_no_run_and_opens_the_main_menu()
    {
        using var game = Harness.StartLevel("TUT_FIRST");
        First.OnGiveUp();
        game.RunUntil(() => Engine.Scenes.SceneHost.IsLoaded("MAIN"), 10);
        Assert.Null(GlobalObject.self.cur_compaign);
        Assert.Equal(LevelOutcome.Lost, First.Outcome);
    }

    [Fact]
    public void The_army_that_dies_beside_stationed_robots_loses_and_a_restart_forgets_the_pickup()
    {
        using var game = Harness.StartLevel("TUT_FIRST");
        var army = STG.self.command.units.ToList();
        foreach (var unit in army.Skip(1))
            unit.Die(true);
        game.Run(1);
        // One survivor is enough to keep the battle open.
        Assert.Equal(LevelOutcome.Undecided, First.Outcome);
        // Called directly, so that the lesson starts to listen for a released troop without a pod
        // being broken.
        First.On_DropPod_Die_Event(army[0]);
        // A stationed robot does not count as part of the army, so it must not prevent the loss.
        game.Spawn("T_HARDCORE_MINIBOT", -50, 5).SetAsStationed(0);
        Assert.Equal(1, Listening());
        army[0].Die(true);
        game.RunUntil(() => First.Outcome == LevelOutcome.Lost, 3);
        var window = STG.self.ui.game_end;
        game.RunUntil(() => window.Object.IsActive, 10);
        Assert.True(window.btn_restart.IsActive);
        Assert.False(Preferences.Has("SAVE_CP"));

        var former = STG.self;
        game.Run(2);
        game.Press(window.btn_restart.Require<Engine.UI.Button>());
        // STG.self may be null between the battles and is then a new object, so the wait needs all
        // three conditions to avoid reading the old battle.
        game.RunUntil(() => STG.self != null && !ReferenceEquals(STG.self, former) && STG.self.game_state == GameState.START, 20);
        // GlobalEvent outlives the battle, so a handler left by the former level would still
        // answer in the new one.
        Assert.Equal(0, Listening());
        // The reports run on across the restart: the start and the pod from the first try, then
        // the start of the second.
        Assert.Equal([(0, 0), (0, 4), (0, 0)], game.Reports());
        Assert.Equal(5, STG.self.command.units.Count);
        Assert.Equal((0, 0), game.LastReport());

        // The event is null while it has no handlers, which counts as 0. Handlers of other objects
        // are left out.
        static int Listening() =>
            GlobalEvent.self.EVENT_UNIT_UNSTATION?.GetInvocationList().Count(call => call.Target is LevelData_Tutorial_First)
            ?? 0;
    }
}
