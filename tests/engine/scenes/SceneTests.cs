/*
 * Checks the life of scene objects and components: callback order, activation, destruction,
 * parenting, cloning, scene loading, lookup and move notices. Most tests build a small tree of
 * objects carrying Probe, change it, step the harness and compare the recorded callbacks with an
 * exact text. Deferred work, such as Destroy, shows only after a step, while DestroyNow, SetActive
 * and placement are checked at once. The template and scene builders at the end supply the objects
 * that several tests ask for by name.
 */
using System.Collections;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Testing;

namespace Corewatch.Engine.Tests.Scenes;

public sealed class SceneTests : IDisposable
{
    /// <summary>
    /// Probe's assembly is named because it also holds the builders for "test/Pair" and
    /// "TestScene". Each step lasts 0.03 seconds, which the delayed destruction below relies on.
    /// </summary>
    private readonly Harness _run = Harness.StartEngine(new() { Assemblies = [typeof(Probe).Assembly], FrameSeconds = 0.03f });

    /// <summary>
    /// Runs after the harness has started, so entries from the start-up are dropped along with
    /// those of earlier tests.
    /// </summary>
    public SceneTests() => Probe.Calls.Clear();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_frame_runs_in_the_documented_order_and_survives_a_fault()
    {
        new SceneObject("a").Add<Probe>().FailIn = "update";
        var b = new SceneObject("b").Add<Probe>();
        b.StartRoutine(Steps());
        // "first" is already there: StartRoutine runs the routine up to its first yield at once.
        Assert.Equal("a.create a.enable b.create b.enable first", Probe.TakeCalls());
        _run.Step();
        // The fault in a.update stops neither b.update nor a.late. The routine resumes between
        // Update and LateUpdate, and its end-of-frame part still runs before b is taken down.
        Assert.Equal(
            "a.start b.start a.physics b.physics a.update b.update routine a.late b.late end b.disable b.destroy",
            Probe.TakeCalls()
        );
        _run.ExpectError("Update of Probe on a: on purpose");

        IEnumerator Steps()
        {
            Probe.Calls.Add("first");
            yield return null;
            Probe.Calls.Add("routine");
            b.Object.Destroy();
            // The second call must have no effect: the expected text holds one disable and one
            // destroy.
            b.Object.Destroy();
            yield return Wait.EndOfFrame;
            Probe.Calls.Add("end");
        }
    }

    [Fact]
    public void Updates_keep_the_order_of_enabling_while_components_stop_and_start()
    {
        var probes = Enumerable.Range(0, 12).Select(i => new SceneObject($"p{i}").Add<Probe>()).ToList();
        // A plain list that models the expected order; probes itself stays as it is, so that the
        // indices keep their meaning.
        var order = probes.ToList();
        _run.Step();
        // One stop leaves a gap in the list; four close them all; each later change must still find its own place.
        foreach (var changes in new[] { new[] { 3 }, [0, 5, 7, 11], [3, 4], [0, 6] })
        {
            foreach (var probe in changes.Select(i => probes[i]))
            {
                probe.Enabled ^= true;
                // Removed in either case, then added at the end if it was switched on. After the
                // four rounds the order is 1 2 8 9 10 3 0.
                order.Remove(probe);
                if (probe.Enabled)
                    order.Add(probe);
            }
            Probe.Calls.Clear();
            _run.Step();
            Assert.Equal(
                order.Select(probe => $"{probe.Object.Name}.update"),
                Probe.Calls.Where(call => call.EndsWith(".update"))
            );
        }
    }

    [Fact]
    public void An_idle_component_keeps_running_but_misses_the_frame_until_it_wakes_behind_the_others()
    {
        var probes = Enumerable.Range(0, 3).Select(i => new SceneObject($"p{i}").Add<Probe>()).ToList();
        _run.Step();
        probes[0].Rest(true);
        Assert.Equal("p1.update p2.update p1.late p2.late", FrameCalls());
        // Idle is not the same as stopped: only the per-frame calls are missed.
        Assert.True(probes[0].IsRunning);

        // Switched off and on while idle, it is still idle; an idle one that stops and starts is not listed twice.
        probes[0].Enabled = false;
        probes[0].Enabled = true;
        Assert.Equal("p0.disable p0.enable", Probe.TakeCalls());
        Assert.Equal("p1.update p2.update p1.late p2.late", FrameCalls());
        probes[0].Rest(false);
        // The second call changes nothing; a double entry would show p0 twice in the next frame.
        probes[0].Rest(false);
        probes[1].Rest(true);
        // p0 was first at the start, but on waking it joins behind p2, while p1 now rests.
        Assert.Equal("p2.update p0.update p2.late p0.late", FrameCalls());

        // Runs one frame and keeps its update and late entries alone, so other callbacks do not
        // affect the comparison.
        string FrameCalls()
        {
            Probe.Calls.Clear();
            _run.Step();
            return string.Join(
                ' ',
                Probe.TakeCalls().Split(' ').Where(call => call.EndsWith(".update") || call.EndsWith(".late"))
            );
        }
    }

    [Fact]
    public void Callbacks_wait_for_the_wiring_and_for_the_first_activation()
    {
        var root = Template.Require("test/Pair").Instantiate();
        // The hidden child is absent because the template switches it off before any callback
        // runs.
        Assert.Equal("Pair.create+wired Pair.enable", Probe.TakeCalls());
        root.Child("hidden").Require<Probe>().Enabled = false;
        root.Child("hidden").SetActive(true);
        // Activating the object creates the component, but enabling is held back because the
        // component itself is off.
        Assert.Equal("hidden.create", Probe.TakeCalls());

        var untouched = Template.Require("test/Pair").Instantiate();
        Probe.TakeCalls();
        untouched.DestroyNow();
        // The hidden child was never activated, so it is destroyed without a callback.
        Assert.Equal("Pair.disable Pair.destroy", Probe.TakeCalls());
        Assert.Null(Template.Find("test/Nothing"));
    }

    [Fact]
    public void A_destroyed_object_reads_as_absent_and_a_doomed_one_is_not_found()
    {
        var root = Template.Require("test/Pair").Instantiate();
        var child = root.Child("hidden").Require<Probe>();
        var late = new SceneObject("late");
        // Due after 0.1 seconds: one step of 0.03 leaves it alive, and four steps, 0.12 in all, do
        // not.
        late.Destroy(0.1f);
        root.Destroy();
        // Until the frame ends the object still counts as present, yet a search no longer returns
        // it. The "is null" test ignores overloaded operators, so Find must return a real null.
        Assert.True(root != null && SceneHost.Find("Pair") is null);
        _run.Step();
        Assert.True(root == null && child == null && late != null);
        // A destroyed component must keep its equality and hash code, or collections could not let
        // go of it.
        Assert.True(new HashSet<Probe?> { child }.Remove(child));
        _run.Step(3);
        Assert.True(late == null);
    }

    [Fact]
    public void Reparenting_keeps_the_world_or_the_local_placement()
    {
        var parent = new SceneObject("p")
        {
            Position = new(10, 0, 1),
            LocalRotation = 90,
            LocalScale = new(2),
        };
        var kept = new SceneObject("kept") { Position = new(1, 2, 3) };
        var moved = new SceneObject("moved") { Position = new(1, 2, 3) };
        kept.SetParent(parent);
        moved.SetParent(parent, keepWorldPlacement: false);
        Assert.True(Vector3.Distance(new(1, 2, 3), kept.Position) < 1e-4f);
        Assert.Equal((0, Vector3.One), (kept.Rotation, kept.WorldScale));
        // Local (1, 2, 3) is doubled to (2, 4, 6), turned by 90 degrees to (-4, 2, 6) and shifted
        // by (10, 0, 1), giving (6, 2, 7).
        Assert.True(Vector3.Distance(new(6, 2, 7), moved.Position) < 1e-4f);
        parent.Position += Vector3.UnitY;
        Assert.Equal(3, moved.Position.Y, 4);
        // The parent may not move below its own child, which would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(kept));
    }

    [Fact]
    public void Siblings_keep_their_order_as_others_leave_from_the_front_the_middle_and_the_back()
    {
        var (stage, other) = (new SceneObject("stage"), new SceneObject("other"));
        var children = Enumerable.Range(0, 6).Select(i => stage.AddChild($"c{i}")).ToArray();
        children[5].SetParent(other);
        children[0].SetParent(null);
        // Takes effect in the step below, so c4 is moved to the front while c2 still has its
        // place.
        children[2].Destroy();
        children[4].MoveToFirst();
        _run.Step();
        Assert.Equal("c4 c1 c3", string.Join(" ", stage.Children.Select(child => child.Name)));
        Assert.Equal(["c5"], other.Children.Select(child => child.Name));
        Assert.Equal(2, children[3].SiblingIndex);
        // A child that joins a new parent goes behind those already there, hence c5 before c1.
        children[1].SetParent(other);
        Assert.Equal(
            "c4 c3 | c5 c1",
            $"{string.Join(" ", stage.Children.Select(child => child.Name))} | "
                + string.Join(" ", other.Children.Select(child => child.Name))
        );
        Assert.Contains(children[0], SceneHost.Active.Roots);
    }

    [Fact]
    public void A_clone_points_into_itself_but_keeps_outside_references()
    {
        var outsider = new SceneObject("outsider");
        var original = Template.Require("test/Pair").Instantiate<Probe>();
        // One reference inside the branch and one outside, to show that just the first is
        // redirected.
        original.Friends = [original.Object, outsider];
        var clone = original.Object.Clone().Require<Probe>();
        Assert.Same(clone.Object.Child("hidden"), clone.Other!.Object);
        Assert.Equal([clone.Object, outsider], clone.Friends);
        clone.Listener!();
        // The listener is a lambda that captured the hidden probe. The clone's listener must reach
        // the clone's own hidden probe, so captured variables are redirected as well as fields.
        Assert.Equal(("clicked", ""), (clone.Other.Heard, original.Other!.Heard));
        Assert.True(SceneHost.Send("Pair", "Hear", "message"));
        Assert.Equal("message", original.Heard);
    }

    [Fact]
    public void A_held_load_waits_and_then_replaces_all_but_kept_objects()
    {
        var (old, kept) = (new SceneObject("old"), new SceneObject("kept"));
        kept.KeepAcrossScenes();
        var load = SceneHost.LoadAsync("TestScene");
        load.AllowActivation = false;
        _run.Step(5);
        // While held, progress stops at 0.9 and the old scene stays in place.
        Assert.True(load is { Progress: 0.9f, IsDone: false } && old != null);
        load.AllowActivation = true;
        _run.Step();
        Assert.True(load.IsDone && old == null && kept != null);
        // Both objects of the scene are built and wired before the first callback runs, hence
        // "create+wired".
        Assert.StartsWith("one.create+wired one.enable two.create", Probe.TakeCalls());
        SceneHost.UnloadAsync("TestScene");
        _run.Step(2);
        Assert.EndsWith("two.disable two.destroy", Probe.TakeCalls());
        var stays = new SceneObject("stays");
        // Additive loading must leave "stays" alone, unlike the load above, which removed "old".
        SceneHost.LoadNow("TestScene", additive: true);
        Assert.True(stays != null && SceneHost.IsLoaded("TestScene") && SceneHost.Find("one") != null);
        // An unknown scene is reported as an error and does not throw.
        SceneHost.LoadNow("Nowhere");
        _run.ExpectError("no scene named");
    }

    [Fact]
    public void Objects_are_found_by_name_tag_and_path_and_a_broadcast_reaches_the_active_branch()
    {
        var root = Template.Require("test/Pair").Instantiate();
        root.Tag = "core";
        var leaf = root.Child("hidden").AddChild("leaf");
        var added = leaf.AddByName<Component>(nameof(Probe));
        Assert.True(added is Probe && leaf.AddByName<Component>("NoSuchClass") is null);
        // A search from the scene skips the inactive branch, while root.Find in the next line
        // reaches the same inactive child.
        Assert.True(SceneHost.FindWithTag("core") == root && SceneHost.Find("Pair/hidden/leaf") is null);
        Assert.Same(root.Child("hidden"), root.Find("hidden"));
        Assert.Single(root.GetAllInChildren<Probe>());
        Assert.Equal(3, root.GetAllInChildren<Probe>(includeInactive: true).Count);
        Assert.Single(SceneHost.FindComponents<Probe>());
        Assert.Equal(3, SceneHost.FindComponents<Probe>(includeInactive: true).Count);
        // The search begins at the object itself: probes on both ancestors would match too, but
        // the leaf's own is returned.
        Assert.Same(added, leaf.GetInParents<Probe>());

        root.Broadcast("Hear", "all");
        Assert.Equal(("all", ""), (root.Require<Probe>().Heard, ((Probe)added!).Heard));
        root.Child("hidden").SetActive(true);
        Assert.True(SceneHost.Find("Pair/hidden/leaf") == leaf);
        _run.Step();
        Probe.TakeCalls();
        added.Destroy();
        _run.Step();
        // Only the component is gone. Its object lives on, and Get returns a real null, not the
        // destroyed component.
        Assert.True(added == null && leaf != null && leaf.Get<Probe>() is null);
        Assert.EndsWith("leaf.late leaf.disable leaf.destroy", Probe.TakeCalls());
    }

    [Fact]
    public void Focus_pause_and_quit_reach_every_running_component()
    {
        new SceneObject("a").Add<Probe>();
        Probe.TakeCalls();
        // Reported twice in a row, but one blur is expected, since the state does not change the
        // second time.
        App.ReportFocus(false);
        App.ReportFocus(false);
        App.ReportPause(true);
        App.ReportFocus(true);
        _run.Restart();
        Assert.StartsWith("a.blur a.pause a.focus a.quit", Probe.TakeCalls());
    }

    [Fact]
    public void A_move_reaches_every_listener_among_many_components_also_after_one_goes()
    {
        var body = new SceneObject("body");
        body.Add<Probe>();
        var near = body.Add<MoveCounter>();
        // Puts the listeners at positions 1 and 72 among the components. Destroying the first
        // component shifts both down by one, and the second move must still find them.
        for (var i = 0; i < 70; i++)
            body.Add<Probe>();
        var far = body.Add<MoveCounter>();

        _ = body.Position;
        body.Position = Vector3.UnitX;
        body.Components[0].DestroyNow();
        // Reading between the moves keeps them apart; the next test shows two changes without a
        // read arriving as one notice.
        _ = body.Position;
        body.Position = Vector3.UnitY;
        Assert.Equal((2, 2), (near.Moves, far.Moves));
    }

    [Fact]
    public void A_move_reaches_the_whole_branch_when_asked_and_the_listeners_below_at_once_also_after_reparenting()
    {
        var (top, other) = (new SceneObject("top"), new SceneObject("other") { Position = new(0, 100, 0) });
        var middle = top.AddChild("middle");
        middle.LocalPosition = new(1, 0, 0);
        var leaf = middle.AddChild("leaf");
        leaf.LocalPosition = new(0, 1, 0);
        var plain = middle.AddChild("plain");
        var ear = leaf.Add<MoveCounter>();
        var version = (leaf.PlacementVersion, plain.PlacementVersion);

        top.Position = new(10, 0, 0);
        // Checked before any position is read, so the notice cannot depend on someone asking for
        // the placement.
        Assert.Equal(1, ear.Moves);
        Assert.Equal(new(11, 1, 0), leaf.Position);
        Assert.Equal(new(11, 0, 0), plain.Position);
        Assert.True(leaf.PlacementVersion != version.Item1 && plain.PlacementVersion != version.Item2);
        top.LocalRotation = 90;
        top.LocalScale = new(2);
        // Turn and scale together add one notice, as no placement is read between them.
        Assert.Equal(2, ear.Moves);
        // From top the leaf lies at (1, 1), doubled to (2, 2), turned to (-2, 2) and shifted by 10
        // to (8, 2).
        Assert.True(Vector3.Distance(new(8, 2, 0), leaf.Position) < 1e-4f);

        // The branch takes its listener along: the new parent's moves reach it, the old one's no longer do.
        middle.SetParent(other, keepWorldPlacement: false);
        Assert.Equal(3, ear.Moves);
        Assert.Equal(new(1, 101, 0), leaf.Position);
        top.Position = Vector3.Zero;
        other.Position = new(0, 200, 0);
        // Four, not five: the old parent's move no longer counts.
        Assert.Equal((4, new Vector3(1, 201, 0)), (ear.Moves, leaf.Position));
        leaf.DestroyNow();
        other.Position = Vector3.Zero;
        Assert.Equal((4, new Vector3(1, 0, 0)), (ear.Moves, plain.Position));
    }

    [Fact]
    public void A_collider_deep_below_a_moved_object_is_found_at_once_also_under_a_new_parent()
    {
        var (top, other) = (new SceneObject("Top"), new SceneObject("Other"));
        var body = top.AddChild("Middle").AddChild("Body");
        // A branch without a collider beside the one that has one; both move with the parent.
        top.AddChild("Plain").AddChild("Leaf");
        var collider = body.Add<CircleCollider>(circle => circle.Radius = 0.5f);
        top.Position2D = new(5, 0);
        // No step has run: the query itself must see the new place of a collider two levels below
        // the moved object.
        Assert.Same(collider, PhysicsWorld.OverlapCircle(new(5, 0), 0.1f));
        body.Parent!.SetParent(other, keepWorldPlacement: false);
        other.Position2D = new(0, 5);
        top.Position2D = new(-5, 0);
        Assert.Same(collider, PhysicsWorld.OverlapCircle(new(0, 5), 0.1f));
        Assert.Null(PhysicsWorld.OverlapCircle(new(-5, 0), 0.1f));
    }

    private sealed class MoveCounter : Component
    {
        public int Moves { get; private set; }

        protected internal override void OnMoved() => Moves++;
    }

    /// <summary>
    /// Builds a root and a switched-off child, each with a Probe. Wiring and switching off both
    /// happen here, before callbacks run, and tests rely on that. The lambda captures the local
    /// variable rather than the root's field, which gives the clone test a captured reference to
    /// check.
    /// </summary>
    [Template("test/Pair")]
    private static void BuildPair(SceneObject root)
    {
        var probe = root.Add<Probe>();
        var other = probe.Other = root.AddChild("hidden").Add<Probe>();
        other.Object.SetActive(false);
        probe.Listener = () => other.Heard = "clicked";
    }

    /// <summary>
    /// C# evaluates the left side first, so "one" is added before "two", the order that the load
    /// test expects.
    /// </summary>
    [SceneBuilder("TestScene")]
    private static void BuildScene(Scene scene) => scene.Add("one").Add<Probe>().Other = scene.Add("two").Add<Probe>();
}
