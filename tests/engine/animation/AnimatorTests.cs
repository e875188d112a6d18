/*
 * Plays a small animation graph on an Animator and checks its states, events, parameters and
 * idling. The graph is static and shared by the tests, while each test gets a fresh harness and
 * animator, which hold the running state and the parameter values. Time moves only through the
 * harness, so a test sets parameters, runs some seconds and then looks at the result.
 */
using Corewatch.Engine.Animation;
using Corewatch.Engine.Scenes;
using Corewatch.Testing;
using static Corewatch.Engine.Animation.AnimationCondition;

namespace Corewatch.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Idle loops and breathes at the start of each round, attack strikes halfway, and dead turns
    /// the object by its progress. The way from attack to idle has no condition, so it is taken
    /// when attack has played through; dead can be entered from any state.
    /// </summary>
    private static readonly AnimationGraph Soldier = new AnimationGraph()
        .Parameter("attack", ParameterKind.Trigger)
        .Parameter("die", ParameterKind.Bool)
        .Parameter("speed", ParameterKind.Float, initial: 1)
        .State(new AnimationState("idle", 1, loops: true) { Events = [(0, nameof(Listener.Breathe))] })
        .State(new AnimationState("attack", 1) { SpeedParameter = "speed", Events = [(0.5f, nameof(Listener.Strike))] })
        .State("dead", 1, (animator, progress) => animator.Object.Rotation = 90 * progress)
        .Transition(AnimationGraph.AnyState, "dead", IsSet("die"))
        .Transition("idle", "attack", IsSet("attack"))
        .Transition("attack", "idle");

    /// <summary>
    /// A sixteenth of a second is exact in binary, so the frames add up to times such as 0.25
    /// without rounding.
    /// </summary>
    private readonly Harness _run = Harness.StartEngine(new HarnessOptions { FrameSeconds = 1 / 16f });
    private readonly Animator _animator = new SceneObject("Soldier").Add<Animator>(animator => animator.Graph = Soldier);

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_trigger_plays_its_state_once_at_its_speed_with_its_event()
    {
        var listener = _animator.Object.Add<Listener>();
        _animator.SetFloat("speed", 2);
        _animator.SetTrigger("attack");

        // At speed 2 the attack of one second takes half a second, so its event at 0.5 falls at
        // 0.25 seconds.
        _run.Run(0.25f);
        Assert.Equal(["strike"], listener.Heard);
        // Idle begins at 0.5 seconds and loops each second, so by 3 seconds it has breathed at
        // 0.5, 1.5 and 2.5.
        _run.Run(2.75f);
        Assert.Equal(["strike", "breathe", "breathe", "breathe"], listener.Heard);
    }

    [Theory]
    [InlineData(true, "dead")]
    [InlineData(false, "idle")]
    public void A_lasting_condition_plays_through_and_holds_until_a_restart(bool keepsState, string afterDisabling)
    {
        _animator.KeepsStateWhenDisabled = keepsState;
        _animator.SetBool("die", true);
        // Twice the state's length: progress stops at 1, and the rotation stays at 90 instead of
        // starting over.
        _run.Run(2);
        Assert.Equal(90, _animator.Object.Rotation);

        _animator.Object.SetActive(false);
        // The flag decides over both: either the state and its parameter last, or the animator
        // returns to idle with die cleared.
        Assert.Equal((afterDisabling, keepsState), (_animator.State?.Name, _animator.GetBool("die")));
    }

    [Fact]
    public void A_clone_has_the_declared_parameters_and_values_of_its_own()
    {
        // Declared on the animator and not in the graph, so the clone can know it only from the
        // animator it was made from.
        _animator.Declare("gun", ParameterKind.Int);
        var twin = _animator.Object.Clone().Require<Animator>();
        twin.SetInt("gun", 2);
        twin.SetInt("undeclared", 2);

        Assert.Equal((0, 2), (_animator.GetInt("gun"), twin.GetInt("gun")));
        Assert.False(twin.HasParameter("undeclared"));
    }

    [Fact]
    public void A_slot_finds_its_parameter_also_after_the_parameters_have_moved()
    {
        var (speed, attack, undeclared) = (_animator.Slot("speed"), _animator.Slot("attack"), _animator.Slot("nothing"));
        // Declares a name that the graph already has, after the slots were taken, which moves the
        // parameters under them.
        _animator.Declare("attack", ParameterKind.Trigger);
        _animator.SetFloat(speed, 3);
        _animator.SetFloat(undeclared, 1);
        _animator.SetTrigger("attack");

        // A write through the slot of an undeclared name is dropped, so reading it back gives 0.
        Assert.Equal((3f, 0f), (_animator.GetFloat("speed"), _animator.GetFloat(undeclared)));
        // Consuming a trigger clears it, so only the first call finds it set.
        Assert.Equal((true, false), (_animator.ConsumeTrigger(attack), _animator.ConsumeTrigger(attack)));
        Assert.False(_animator.ConsumeTrigger(speed));
    }

    [Fact]
    public void An_animator_tells_the_places_of_the_parameters_that_changed_since_it_was_last_asked()
    {
        var (attack, die, speed) = (_animator.Slot("attack"), _animator.Slot("die"), _animator.Slot("speed"));
        // The first answer has all bits set, so that a caller without earlier knowledge reads
        // everything.
        Assert.Equal(ulong.MaxValue, _animator.TakeChanges());
        // Speed starts at 1, and writing the value it already has counts as no change.
        _animator.SetFloat(speed, 1);
        Assert.Equal(0UL, _animator.TakeChanges());

        _animator.SetFloat(speed, 2);
        _animator.SetBool(die, true);
        Assert.Equal(Bit(speed) | Bit(die), _animator.TakeChanges());
        // Set and consumed between two questions, the trigger is back at its old value and must be
        // reported all the same.
        _animator.SetTrigger("attack");
        _animator.ConsumeTrigger(attack);
        Assert.Equal(Bit(attack), _animator.TakeChanges());

        _animator.Restart();
        Assert.Equal(ulong.MaxValue, _animator.TakeChanges());
        _animator.Declare("die", ParameterKind.Bool);
        // Declaring die again counts as a change of everything. The slot taken for die before that
        // no longer holds, while the one for attack does.
        Assert.Equal((ulong.MaxValue, false, true), (_animator.TakeChanges(), _animator.Holds(die), _animator.Holds(attack)));

        // One bit for each place, so the mask has room for 64 parameters.
        static ulong Bit(ParameterSlot slot) => 1UL << slot.Index;
    }

    [Fact]
    public void Only_a_state_with_nothing_to_do_rests_until_a_state_is_entered_again()
    {
        // A state without events, motion or a way out has nothing left to do after one step; the
        // soldier's idle still has an event to raise and ways to leave.
        var board = new SceneObject("Board").Add<Animator>(animator =>
            animator.Graph = new AnimationGraph().Parameter("walking", ParameterKind.Bool).State("posed")
        );
        _run.Step();
        Assert.Equal((true, false, 1f), (board.IsIdle, _animator.IsIdle, board.Progress));

        // No transition asks for this parameter, so setting it gives the animator no work.
        board.SetBool("walking", true);
        Assert.True(board.IsIdle);
        board.Restart();
        Assert.Equal((false, 0f, true), (board.IsIdle, board.Progress, board.State?.Name == "posed"));
        _run.Step();
        Assert.Equal((true, 1f), (board.IsIdle, board.Progress));
    }

    /// <summary>
    /// The graph names these methods in its events, so they are called on the component beside the
    /// animator and noted in order.
    /// </summary>
    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];

        public void Breathe() => Heard.Add("breathe");

        public void Strike() => Heard.Add("strike");
    }
}
