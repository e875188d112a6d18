/*
 * Checks how coroutines and timed actions behave when game time is fed to them by hand. Routines
 * made by Steps write a letter into _trace at each step, and the Update helper writes a dot before
 * each update, so one string shows what ran and in which update. xUnit builds a new instance for
 * each test, so the runner and the trace start empty, and Dispose ends that test's harness.
 */
using System.Collections;
using Corewatch.Engine.Input;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Foundation;

public sealed class RoutineTests : IDisposable
{
    private readonly Harness _game = Harness.StartGame();
    private readonly CoroutineObject _runner = new();
    private string _trace = "";

    public void Dispose() => _game.Dispose();

    [Fact]
    public void NestedRoutinesTakeTheirStepsInGameTime()
    {
        List<float> stepTimes = [];
        _runner.TestCorutine();

        // The bound of 20 seconds ends the loop if the routine never finishes; its last step is
        // due at 13.
        for (var time = 0.01f; _runner.HasCoroutine() && time < 20; time += 0.01f)
        {
            var before = _game.Logged.Count;
            _runner.Update(0.01f);
            _runner.Update(0);
            if (_game.Logged.Count > before)
                stepTimes.Add(MathF.Round(time));
        }

        Assert.Equal([0, 4, 8, 13], stepTimes);
        Assert.False(_runner.HasCoroutine());
    }

    /// <summary>The trace has a dot for each update and a letter for each step.</summary>
    [Theory]
    [InlineData(0.25f, 0.5f, "a...a...a")]
    [InlineData(0.75f, 1, "a..a..a..")]
    [InlineData(0.75f, 1.0, "a..a..a..")]
    [InlineData(0, 0, "a......")]
    [InlineData(0.1f, null, "a.a.a....")]
    [InlineData(1, "no wait at all", "a......")]
    public void AWaitEndsBelowZeroAndCarriesNothingOver(float delta, object? wait, string expected)
    {
        // With updates of 0.25, a wait of 0.5 goes to 0.25, 0 and -0.25 and ends only at the
        // third. The second wait starts from the full 0.5 again. A null waits for the next update,
        // while a string leaves the routine standing through all six.
        _runner.StartCoroutine(Steps("a", wait, wait));

        Update(delta, times: 6);

        Assert.Equal(expected, _trace);
    }

    [Fact]
    public void AFingerThatTouchesDownOutsideTheInterfaceCutsOneSkippableWait()
    {
        var cover = new SceneObject("Screen").AsScreen().Panel().Fill().Object;
        _runner.StartCoroutine(Steps("a", 9, 9), skipable: true);
        _runner.StartCoroutine(Steps("b", 9));
        // Updates of zero length use up none of the 9-second waits, so only a skip can move a
        // routine on.
        _game.Stepped += () => _runner.Update(0);

        Touch(1, TouchPhase.Began);
        Touch(1, TouchPhase.Ended);
        Assert.Equal("ab", _trace);

        cover.SetActive(false);
        _game.ClickAt(new Vector2(100, 100), holdSeconds: 0.5f);
        Assert.Equal("ab", _trace);

        // Though held for half a second, the touch cuts only the first of a's two waits, and b was
        // not started as skippable.
        Touch(2, TouchPhase.Began);
        _game.Run(0.5f);
        Touch(2, TouchPhase.Ended);
        Assert.Equal("aba", _trace);

        void Touch(int finger, TouchPhase phase)
        {
            InputQueue.ReportTouch(finger, phase, new Vector2(100, 100));
            _game.Step(2);
        }
    }

    [Fact]
    public void StopsTheFirstOrAllOfAName()
    {
        foreach (var (mark, name) in new[] { ("a", "x"), ("b", "x"), ("c", null), ("d", null) })
            _runner.StartCoroutine(Steps(mark, 0), name);

        // This stops a, the first x. The null name below then stops c and d but not b, so null
        // matches unnamed routines and is no wildcard.
        _runner.StopCoroutine("x");
        _runner.StopCoroutine(null, all: true);
        Update(1, times: 1);

        Assert.Equal("abcd.b", _trace);
    }

    [Fact]
    public void ARoutineMayRestartItsOwnRunner()
    {
        _runner.StartCoroutine(Steps("a", 0, 0));
        _runner.StartCoroutine(Steps("p", Restart()));
        _runner.StartCoroutine(Steps("b", 0));

        Update(1, times: 2);

        Assert.Equal("apb.acc.", _trace);

        // Runs within the runner's own update: a has already stepped, b is stopped before its
        // turn, and c takes both its steps before the next dot.
        IEnumerator Restart()
        {
            _runner.StopAllCoroutines();
            _runner.StartCoroutine(Steps("c", 0));
            yield break;
        }
    }

    [Fact]
    public void TimedActionsRunInTheOrderAdded()
    {
        var timed = new TimedObject();
        timed.AddEvent(1, () => _trace += "a");
        // It is due before the first action but runs after it, because it was added later. The
        // action that it adds is already due and runs in the same update.
        timed.AddEvent(0.5f, "early", () => timed.AddEvent(0, () => _trace += "b"));
        timed.AddEvent(2, () => _trace += "late");

        timed.Update(1.2f);

        Assert.Equal("ab", _trace);
        Assert.Equal(1, _game.CountLogged("ExeEvent: early@0.5 @1.2"));
    }

    [Fact]
    public void ATimedActionThatThrowsIsNotRunAgain()
    {
        var timed = new TimedObject();
        timed.AddEvent(
            0,
            () =>
            {
                _trace += "a";
                throw new InvalidOperationException();
            }
        );

        // The exception leaves Update, but the action must not stay listed, or the next update
        // would throw again.
        Assert.Throws<InvalidOperationException>(() => timed.Update(1));
        timed.Update(1);

        Assert.Equal("a", _trace);
        Assert.Empty(timed.dic_action);
    }

    /// <summary>
    /// Writes the mark once before the first yield and once after each, so two yields give three
    /// marks.
    /// </summary>
    private IEnumerator Steps(string mark, params object?[] yields)
    {
        _trace += mark;
        foreach (var item in yields)
        {
            yield return item;
            _trace += mark;
        }
    }

    private void Update(float delta, int times)
    {
        for (var i = 0; i < times; i++)
        {
            _trace += ".";
            _runner.Update(delta);
        }
    }
}
