/*
 * Drives clocks, routines, tweens and random numbers through a harness that advances by fixed
 * frames, so results can be compared exactly. `Run` advances by seconds and `Step` by frames, and
 * nothing moves between those calls. Routines and tweens are started first, then time is advanced,
 * then the recorded events or positions are checked. The harness is made anew for each test and
 * disposed after it.
 */
using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Tests.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.Tweens;
using Corewatch.Testing;

namespace Corewatch.Engine.Tests.Time;

public sealed class TimeTests : IDisposable
{
    /// <summary>
    /// A sixteenth of a second is exact in binary floating point, so adding up frames brings no
    /// rounding error and waits end on the expected frame.
    /// </summary>
    private readonly Harness _run = Harness.StartEngine(new() { FrameSeconds = 1 / 16f });

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Waits_follow_their_own_clock_and_routines_stop_with_their_object()
    {
        var times = new List<float>();
        var owner = new SceneObject("owner").Add<Probe>();
        // At half speed a scaled second lasts two real ones. The first wait ends at 2 and the
        // real-time wait at 3, and the third would end at 5. Switching the owner off at 3.5 stops
        // the routine for good, even though it is switched on again.
        Clock.TimeScale = 0.5f;
        owner.StartRoutine(Outer());
        // Two scaled seconds end at real time 4. The call has no owner, so it outlives the
        // switch-off, and the minus sign tells its entry from the routine's.
        Scheduler.After(2, () => times.Add(-Clock.RealTime));
        _run.Run(3.5f);
        owner.Object.SetActive(false);
        owner.Object.SetActive(true);
        _run.Run(5);
        Assert.Equal([2, 3, -4], times);

        IEnumerator Outer()
        {
            yield return Inner(Wait.Seconds(1));
            yield return Inner(Wait.RealSeconds(1));
            yield return Inner(Wait.Seconds(1));
        }

        IEnumerator Inner(Wait wait)
        {
            yield return wait;
            times.Add(Clock.RealTime);
        }
    }

    [Fact]
    public void A_routine_resumes_at_each_end_of_frame_and_once_a_frame_for_a_condition()
    {
        var seen = new List<string>();
        var ready = false;
        Scheduler.Start(Steps());
        _run.Step(3);
        ready = true;
        _run.Step(2);
        // Waiting for the end of a frame while at the end of frame 1 means frame 2. After `null`
        // the routine resumes within frame 3 and can still catch that frame's end. The condition
        // became true between frames 3 and 4, so it is seen in frame 4.
        Assert.Equal(["end 1", "end 2", "next 3", "end 3", "ready 4"], seen);

        IEnumerator Steps()
        {
            yield return Wait.EndOfFrame;
            seen.Add($"end {Clock.FrameCount}");
            yield return Wait.EndOfFrame;
            seen.Add($"end {Clock.FrameCount}");
            yield return null;
            seen.Add($"next {Clock.FrameCount}");
            yield return Wait.EndOfFrame;
            seen.Add($"end {Clock.FrameCount}");
            yield return Wait.Until(() => ready);
            seen.Add($"ready {Clock.FrameCount}");
        }
    }

    [Fact]
    public void A_routine_runs_enumerators_nested_three_deep_in_place_and_goes_on_with_each_outer_one()
    {
        var seen = new List<string>();
        var routine = Scheduler.Start(Level(3));
        // After six frames the second level 2 is in its last pause. It closes in frame 7, and
        // level 3 finishes in that same frame because returning to an outer enumerator costs no
        // extra frame.
        _run.Step(6);
        Assert.False(routine.IsDone);
        _run.Step(1);
        Assert.True(routine.IsDone);
        string[] inner = ["in 2 4", "in 1 4", "out 1 5", "in 1 5", "out 1 6", "out 2 7"];
        Assert.Equal(["in 3 0", "in 2 0", "in 1 0", "out 1 1", "in 1 1", "out 1 2", "out 2 3", "out 3 4", .. inner], seen);

        // Each level opens, runs the one below it (level 2 runs it twice in a row), pauses a frame and closes; level 3 then
        // runs level 2 again.
        IEnumerator Level(int depth)
        {
            seen.Add($"in {depth} {Clock.FrameCount}");
            if (depth > 1)
                yield return Level(depth - 1);
            if (depth == 2)
                yield return Level(1);
            yield return null;
            seen.Add($"out {depth} {Clock.FrameCount}");
            if (depth == 3)
                yield return Level(2);
        }
    }

    [Fact]
    public void Routines_resume_in_the_order_they_began_while_others_end_are_stopped_and_start()
    {
        // Each routine waits 1, 2 or 3 frames at a time, a number of times of its own; every third frame one is stopped from
        // outside and a new one starts, and one stopped while it waited for a time never resumes. A model says who is heard when.
        var heard = new List<int>();
        // The model's list keeps the order of starting. `Next` is the frame in which a routine is
        // due, and `Left` is the number of resumptions still to come.
        var alive = new List<(int Id, Routine Routine, int Period, int Next, int Left)>();
        var sleeper = Scheduler.Start(Sleep());
        for (var id = 0; id < 40; id++)
            Begin(id, 0, id % 3 + 1, id % 7 + 1);
        // Its wait would end in frame 16. If it resumed, -1 would turn up in `heard` and break the
        // comparison for that frame.
        sleeper.Stop();
        for (var frame = 1; frame <= 90; frame++)
        {
            heard.Clear();
            _run.Step();
            Assert.Equal(alive.Where(one => one.Next == frame).Select(one => one.Id), heard);
            // Entries that were due get their next frame and lose one turn, and those with none
            // left drop out. Id 5 has period 3 and 6 turns, so it is heard in frames 3, 6 and so
            // on up to 18.
            alive =
            [
                .. alive
                    .Select(one => one.Next == frame ? one with { Next = frame + one.Period, Left = one.Left - 1 } : one)
                    .Where(one => one.Left > 0),
            ];
            if (frame % 3 == 0 && alive.Count > 0)
            {
                var stopped = alive[frame * 7 % alive.Count];
                stopped.Routine.Stop();
                alive.Remove(stopped);
            }
            // Starts come after the step, so a new routine is first due in the following frame.
            // Frame 3 begins id 103 with period 1 and 5 turns, heard in frames 4 to 8.
            if (frame % 3 == 0)
                Begin(100 + frame, frame, frame % 3 + 1, frame % 11 + 2);
        }

        void Begin(int id, int frame, int period, int times)
        {
            // The first step runs inside the call, up to the first wait.
            var routine = Scheduler.Start(Count(id, period, times));
            alive.Add((id, routine, period, frame + period, times));
        }

        IEnumerator Count(int id, int period, int times)
        {
            for (var i = 0; i < times; i++)
            {
                // With frames of 1/16 second, `period / 16f` seconds last `period` frames. A
                // period of 1 uses `null`, so both kinds of wait are mixed in one order.
                yield return period == 1 ? null : Wait.Seconds(period / 16f);
                heard.Add(id);
            }
        }

        IEnumerator Sleep()
        {
            yield return Wait.Seconds(1);
            heard.Add(-1);
        }
    }

    [Fact]
    public void An_await_resumes_on_the_main_thread_by_the_handed_in_clock()
    {
        var task = Work();
        // The minute is counted by the harness's frames and not by real time, so the task must
        // still be open after 59 seconds.
        _run.Run(59);
        Assert.False(task.IsCompleted);
        _run.Run(1);
        Assert.True(_run.Await(task));

        static async Task<bool> Work()
        {
            await Clock.Delay(TimeSpan.FromMinutes(1));
            // The work runs on the thread pool, so the line after it is on the main thread only if
            // the await brings it back there.
            await Task.Run(() => { });
            return MainThread.IsCurrent;
        }
    }

    [Theory]
    [InlineData(LoopKind.Restart, 2, 8)]
    [InlineData(LoopKind.BackAndForth, 6, 0)]
    [InlineData(LoopKind.Incremental, 10, 16)]
    public void A_delayed_tween_loops_and_completes_once(LoopKind kind, float inSecondRound, float atEnd)
    {
        var (target, completions) = (new SceneObject("t"), 0);
        target.TweenLocalX(8, 1).WithEase(Ease.Linear).WithDelay(1).WithLoops(2, kind).OnComplete(() => completions++);
        // One second of delay, one full round and a quarter of the second: from 0 to 8 that gives
        // 2 when restarting, 6 on the way back, and 10 when the second round goes on from 8.
        _run.Run(2.25f);
        Assert.Equal(inSecondRound, target.Position.X, 3);
        _run.Run(3);
        Assert.Equal((atEnd, 1), (target.Position.X, completions));
    }

    [Fact]
    public void Tweens_end_as_told()
    {
        var ended = new List<string>();
        var (instant, killed, completed, destroyed, shaken) = (
            Moving("instant", 0),
            Moving("killed", 1),
            Moving("completed", 1),
            Moving("destroyed", 1),
            new SceneObject("s")
        );
        // No frame has passed yet: a tween of zero seconds reaches its end, and calls back, inside
        // the call that creates it.
        Assert.Equal(5, instant.Position.X);
        shaken.Shake(1, 2);
        _run.Step(2);
        Assert.NotEqual(Vector3.Zero, shaken.Position);
        // Killing leaves the object where it is and completing moves it to the end value at once.
        // Only the completed tween calls back, and neither does the one whose object is destroyed.
        Tween.Kill(killed);
        Tween.Complete(completed);
        destroyed.Destroy();
        _run.Run(2);
        Assert.Equal(["instant", "completed"], ended);
        Assert.True(killed.Position.X is > 0 and < 5 && completed.Position.X == 5 && shaken.Position.Length() < 1e-4f);
        // Checked just inside both ends only, so an ease may overshoot in between.
        Assert.All(Enum.GetValues<Ease>(), ease => Assert.True(ease.At(1e-4f) < 0.02f && ease.At(0.9999f) > 0.98f));

        SceneObject Moving(string name, float seconds)
        {
            var target = new SceneObject(name);
            target.TweenLocalX(5, seconds).OnComplete(() => ended.Add(name));
            return target;
        }
    }

    [Fact]
    public void A_seed_replays_whatever_is_drawn_for_show()
    {
        Rng.Seed(7);
        int[] first = [.. Enumerable.Range(0, 200).Select(_ => Rng.Range(-2, 3))];
        Rng.Seed(7);
        // Creating a shake and asking for an empty range must take no number from the seeded
        // sequence, or the replay below would be shifted.
        new SceneObject("s").Shake(1, 1);
        Assert.Equal(4, Rng.Range(4, 4));
        Assert.Equal(first, Enumerable.Range(0, 200).Select(_ => Rng.Range(-2, 3)));
        // The upper bound is excluded: -2 to 3 gives five values, and 200 draws must contain them
        // all.
        Assert.Equal([-2, -1, 0, 1, 2], first.Distinct().Order());
    }

    [Fact]
    public void Random_points_and_ranges_stay_within_their_bounds()
    {
        var random = new RandomSource(3);
        for (var i = 0; i < 10_000; i++)
        {
            Assert.InRange(random.Range(-1f, 1f), -1f, 1f);
            // The span from the smallest to the largest `int` does not fit in an `int`, so this
            // would expose an overflow in the range arithmetic.
            Assert.InRange(random.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
            Assert.InRange(random.InUnitDisc.Length(), 0, 1.0001f);
            Assert.InRange(random.InUnitSphere.Length(), 0, 1.0001f);
        }
        // A reversed range returns its first argument instead of throwing.
        Assert.Equal(5, random.Range(5, -5));
    }
}
