/*
 * Drives the parallel and priority nodes of a behaviour tree by hand and checks the order in which
 * enter, update and end calls reach their children. Each test hangs Leaf children on a node, calls
 * OnUpdate once per tick and compares what the leaves wrote with the expected sequence. The leaves
 * of a test share one list, so it shows the order across children as well as within one.
 */
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Units;

public sealed class BehaviourTreeTests
{
    /// <summary>A leaf that runs while <see cref="Wants"/>, and writes down what happens to it.</summary>
    private sealed class Leaf(string name, List<string> log) : BehavNode
    {
        public bool Wants = true;
        public bool CompletesOnUpdate;

        public override bool PreCheck() => Wants;

        public override void OnEnter() => log.Add($"enter {name}");

        public override void OnUpdate()
        {
            log.Add($"update {name}");
            // The update is logged before completing, so the end that completion brings comes
            // after it in the log.
            if (CompletesOnUpdate)
                DoComplete();
        }

        public override void OnEnd() => log.Add($"end {name}");
    }

    [Fact]
    public void AParallelNodeRunsEveryWillingChildAndForgetsThoseThatStop()
    {
        var log = new List<string>();
        var (a, b, c) = (new Leaf("a", log), new Leaf("b", log), new Leaf("c", log) { Wants = false });
        var parallel = new BehavNode_ParrelSelector();
        parallel.With(a, b).With(c);

        parallel.OnUpdate();
        Assert.Equal(["enter a", "update a", "enter b", "update b"], log);
        Assert.Equal((true, true, false), (parallel.IsRunningNode(a), parallel.IsRunningNode(b), parallel.IsRunningNode(c)));

        (b.Wants, c.Wants) = (false, true);
        log.Clear();
        parallel.OnUpdate();
        // One tick covers three cases: a still runs and is only updated, b no longer wants to and
        // ends without an update, and c is entered and updated at once.
        Assert.Equal(["update a", "end b", "enter c", "update c"], log);
        Assert.Equal((true, false, true), (parallel.IsRunningNode(a), parallel.IsRunningNode(b), parallel.IsRunningNode(c)));

        parallel.OnEnd();
        Assert.False(parallel.IsRunningNode(a) || parallel.IsRunningNode(c));
        // Asking about a node that was never added as a child answers false.
        Assert.False(parallel.IsRunningNode(new Leaf("stranger", log)));
    }

    [Fact]
    public void AChildThatCompletesItselfInAParallelNodeIsNotEnteredAgainUntilTheNodeEnds()
    {
        var log = new List<string>();
        var leaf = new Leaf("a", log) { CompletesOnUpdate = true };
        var parallel = new BehavNode_ParrelSelector();
        parallel.With(leaf);

        parallel.OnUpdate();
        parallel.OnUpdate();
        // After completing itself the leaf still counts as entered, so the second tick updates and
        // ends it without another enter.
        Assert.Equal(["enter a", "update a", "end a", "update a", "end a"], log);

        parallel.OnEnd();
        log.Clear();
        parallel.OnUpdate();
        Assert.Equal("enter a", log[0]);
    }

    [Fact]
    public void APrioritySelectorHandsOverToAnEarlierChildAndKeepsItsLastWhenNoneWants()
    {
        var log = new List<string>();
        var (urgent, usual) = (new Leaf("urgent", log) { Wants = false }, new Leaf("usual", log));
        var priority = new BehavNode_PrioritySelector();
        priority.With(urgent, usual);

        priority.OnUpdate();
        urgent.Wants = true;
        priority.OnUpdate();
        Assert.Equal(["enter usual", "update usual", "end usual", "enter urgent", "update urgent"], log);

        log.Clear();
        (urgent.Wants, usual.Wants) = (false, false);
        priority.OnUpdate();
        // With no willing child the last one stays the running node: it is updated, though its own
        // PreCheck is false, and not ended.
        Assert.Equal(["update urgent"], log);
    }

    [Fact]
    public void AParallelNodeThatCompletesEndsEveryChildThenItsRunningOnesAgain()
    {
        var log = new List<string>();
        var (a, b) = (new Leaf("a", log), new Leaf("b", log) { Wants = false });
        var parallel = new BehavNode_ParrelSelector();
        var priority = new BehavNode_PrioritySelector();
        // The parallel node needs a parent here, because the test also checks that completion
        // clears the parent's running_node.
        priority.With(parallel);
        parallel.With(a, b);
        priority.OnUpdate();
        log.Clear();

        parallel.DoComplete();
        // The first two entries come from ending every child, even b, which was never entered; the
        // third ends a again as a running child.
        Assert.Equal(["end a", "end b", "end a"], log);
        Assert.Null(priority.running_node);
        Assert.False(parallel.IsRunningNode(a));
    }
}
