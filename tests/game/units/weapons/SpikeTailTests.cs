/*
 * Checks the spike tail both in a real attack and by calling its shape code directly. The first
 * test lets a shooter attack a dummy on either side and follows the tail from hidden, through the
 * strike, to hidden again. The other two compute single shapes and blends with numbers that can be
 * checked by hand. All of them get their tail from TailOf, which attaches and initialises it
 * before any field is read.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Units;

public class SpikeTailTests : FiringRange
{
    [Theory]
    [InlineData(2)]
    [InlineData(-2)]
    public void The_tail_arcs_up_to_its_target_and_hides_again(float x)
    {
        var (shooter, target) = (Shooter("DAMAGE", "po_ai=BD", "reload=3"), Dummy(x));
        var tail = TailOf(shooter);
        Assert.False(tail.bc.Object.IsActive);
        // Before any attack the curve's control points must already match the resting shape.
        var idle = tail.state_idle.points;
        Assert.Equal(
            [idle[0].pos, idle[0].hB, idle[1].hA, idle[2].hA],
            [tail.bp0.localPosition, tail.bp0.handle2, tail.bp1.handle1, tail.bp2.handle1]
        );

        Game.RunUntil(() => tail.bc.Object.IsActive);
        // The tip has to be on the target 0.4 seconds after the tail appears, and the tail hidden
        // 0.7 seconds after that.
        Game.Run(0.4f);
        Assert.InRange(tail.arrow.Position.XY.DistanceTo(target.GetBodyCenter()), 0, 0.02f);
        // The strike only shrinks the tip's first handle, so the spike keeps the resting shape's aim: down.
        Assert.InRange(MathF.Abs(MathUtil.AngleBetween(tail.arrow.Object.LocalRotation, 180)), 0, 0.01f);
        var line = tail.bc.Object.Require<LineRenderer>();
        // Points run from 0 to 60, so 60 is the tip's end at bp2 and 30 is the middle, which must
        // stand clearly above the tail's origin for the curve to count as an arc.
        Assert.Equal(61, line.PointCount);
        Assert.Equal(tail.bp2.position, line.GetPoint(60));
        Assert.True(line.GetPoint(30).Y > tail.bc.Object.Position.Y + 0.3f);
        Game.Run(0.7f);
        Assert.False(tail.bc.Object.IsActive);
    }

    [Fact]
    public void The_striking_shape_bends_off_the_line_from_the_root_and_collapses_on_it()
    {
        var tail = TailOf(Shooter("DAMAGE", "po_ai=BD", "reload=3"));
        var origin = tail.bc.Object.Position;
        var root = tail.state_idle.points[2].pos;

        // The bend p1 lies 0.7 of the way from p0 to the root, 2.8 of 4, and is pushed aside by
        // 0.2 of the quarter turn, 0.8 of 4.
        tail.BuildAttackState(origin + root - new Vector3(0, 4, 0));
        // Straight below the root: d is (0, 4), whose quarter turn (4, 0) is kept.
        AssertNear(tail.p0 + new Vector3(0, 2.8f, 0) + new Vector3(0.8f, 0, 0), tail.p1, 1e-4f);
        Assert.Equal(Vector3.Zero, tail.state_attack.points[2].pos);
        Assert.Equal(Vector3.Zero, tail.state_attack.points[0].hA);

        // With the target on the root d is zero, so both offsets vanish and the bend and its
        // extensions fall on p0.
        tail.BuildAttackState(origin + root);
        Assert.Equal(tail.p0, tail.p1);
        Assert.Equal([tail.p1, tail.p1], [tail.pExt0, tail.pExt1]);
    }

    [Fact]
    public void The_spike_turns_its_up_axis_toward_the_negated_first_handle_by_a_normalised_blend()
    {
        var tail = TailOf(Shooter("DAMAGE", "po_ai=BD", "reload=3"));
        var shape = new SpikeState();
        // Negated, this handle points along +x, which is a turn of -90 degrees from up.
        shape.points[0].hA = new Vector3(-1, 0, 0);
        tail.LerpToState(shape, 1);
        Assert.Equal(-90, tail.arrow.Object.LocalRotation, 0.01f);
        tail.arrow.Object.LocalRotation = 0;
        // The blend works on quaternions. A quarter of the way from no turn to -90 gives z =
        // -0.177 and w = 0.927 before normalising, and twice the arctangent of their ratio is
        // -21.6 degrees.
        tail.LerpToState(shape, 0.25f);
        // A linear blend of the angles would give -22.5.
        Assert.Equal(-21.60f, tail.arrow.Object.LocalRotation, 0.01f);

        // A state whose handle was not set must bring the spike back upright from -21.6.
        tail.LerpToState(new SpikeState(), 1);
        Assert.Equal(0, tail.arrow.Object.LocalRotation, 0.01f);
    }

    private static Unit_SpikeTail TailOf(STG_Unit shooter)
    {
        Unit_SpikeTail.AddTo(shooter.ani!.Object, ModelLibrary.Find("BUG")!);
        var tail = shooter.ani.Object.Require<Unit_SpikeTail>();
        tail.Init(shooter);
        return tail;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.InRange(Vector3.Distance(expected, actual), 0, tolerance);
}
