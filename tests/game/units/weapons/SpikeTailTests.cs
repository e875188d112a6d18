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
        Unit_SpikeTail.AddTo(shooter.ani!.Object, ModelLibrary.Find("BUG")!);
        var tail = shooter.ani.Object.Require<Unit_SpikeTail>();
        tail.Init(shooter);
        Assert.False(tail.bc.Object.IsActive);

        Game.RunUntil(() => tail.bc.Object.IsActive);
        Game.Run(0.4f);
        Assert.InRange(tail.arrow.Position.XY.DistanceTo(target.GetBodyCenter()), 0, 0.02f);
        // The spike points on past the tip, away from the tail.
        var aim = tail.arrow.Object.LocalRotation;
        var onward = Vector2.UnitY.AngleTo(-tail.state_current.tip.hB);
        Assert.InRange(MathF.Abs(MathUtil.AngleBetween(aim, onward)), 0, 10);
        Assert.Equal(-Math.Sign(x), Math.Sign(onward));
        Assert.Equal(61, tail.bc.lr.PointCount);
        Assert.True(tail.bc.lr.GetPoint(30).Y > 0.3f);
        Game.Run(0.7f);
        Assert.False(tail.bc.Object.IsActive);
    }
}
