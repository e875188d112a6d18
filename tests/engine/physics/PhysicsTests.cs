/*
 * Checks collider queries and trigger events in the engine's 2D physics, with a fresh engine
 * started for each test. The first test compares circle overlaps and casts with a brute-force
 * distance calculation while it keeps changing the colliders. The others place circles at chosen
 * points, destroy, switch or move them, and compare results including their order. Queries are
 * made straight after a change, whereas trigger events are awaited through steps of the harness.
 * In the trigger tests a step comes before the first move, so the trigger has spent a frame at its
 * starting point.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Scenes;
using Corewatch.Testing;

namespace Corewatch.Engine.Tests.Physics;

public sealed class PhysicsTests : IDisposable
{
    /// <summary>Cases nearer than this to just touching may go either way.</summary>
    private const float Doubt = 0.02f;

    private readonly Harness _harness = Harness.StartEngine();
    /// <summary>
    /// The fixed seed makes a failing round repeat; adding or reordering random draws changes every
    /// later scene.
    /// </summary>
    private readonly Random _random = new(5);

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void QueriesAgreeWithBruteForceWhileTheSceneChangesAndObjectsChangeLayerAndOwner()
    {
        var colliders = Enumerable.Range(0, 150).Select(RandomCollider).ToList();
        var hits = new List<CastHit>();
        for (var round = 0; round < 120; round++)
        {
            colliders[_random.Next(colliders.Count)].Object.Position2D = RandomPoint(15);
            colliders[_random.Next(colliders.Count)].Enabled ^= true;
            colliders[_random.Next(colliders.Count)].Offset = RandomPoint(1);
            colliders[_random.Next(colliders.Count)].Object.Layer = _random.Next(3);
            // An owner need not be a scene object: here it is another collider, or by chance the
            // collider itself.
            colliders[_random.Next(colliders.Count)].Owner = colliders[_random.Next(colliders.Count)];
            // Layers run from 0 to 2, so masks 1 to 7 cover each non-empty choice of them.
            var (origin, way, mask) = (RandomPoint(15), RandomPoint(8), _random.Next(1, 8));
            // Every third round has radius 0, which turns the overlap into a point test and the
            // cast into a ray. The other rounds stay below 1.5 and 3.
            var radius = round % 3 * 1.5f * _random.NextSingle();

            var overlaps = PhysicsWorld.OverlapCircleAll(origin, radius, mask);
            var withOwners = PhysicsWorld.Overlaps(origin, radius, mask).ToArray();
            // Both forms of the query must agree on the order as well as on the colliders.
            Assert.Equal(overlaps, withOwners.Select(overlap => overlap.Collider));
            Assert.All(withOwners, overlap => Assert.Same(overlap.Collider.Owner, overlap.Owner));
            PhysicsWorld.CircleCast(origin, radius, way, way.Length(), hits, mask);

            Assert.Equal(hits.OrderBy(hit => hit.Distance), hits);
            foreach (var collider in colliders)
            {
                var findable = collider.Enabled && (mask & (1 << collider.Layer)) != 0;
                // Samples the path at 401 points. The longest path is about 11.3, so neighbouring
                // samples are at most 0.029 apart and the true minimum is at most about 0.015
                // below the sampled one. That is less than Doubt, so a skipped touch cannot fail
                // the test. A longer reach for the path needs more samples.
                var gaps = Enumerable.Range(0, 401).Select(i => Distance(collider, origin + way * i / 400) - radius).ToList();
                // The first sample lies at the origin, so it alone decides the overlap. Comparing
                // counts with 1 or 0 also catches a collider reported twice.
                if (MathF.Abs(gaps[0]) > Doubt)
                    Assert.Equal(findable && gaps[0] < 0 ? 1 : 0, overlaps.Count(found => found == collider));
                if (MathF.Abs(gaps.Min()) > Doubt)
                    Assert.Equal(findable && gaps.Min() < 0 ? 1 : 0, hits.Count(hit => hit.Collider == collider));
            }
            // The hit point must lie one radius from the edge, so it is the circle's centre at the
            // moment of contact. Hits at distance 0 are left out because they may begin deep
            // inside a collider.
            foreach (var hit in hits.Where(hit => hit.Distance > 0))
                Assert.Equal(radius, Distance(hit.Collider, hit.Point), Doubt);
        }
    }

    [Fact]
    public void AColliderFollowsItsAncestorsAlsoAfterAnotherOnItsObjectIsRemoved()
    {
        var parent = new SceneObject("Parent");
        var body = parent.AddChild("Body");
        var first = body.Add<CircleCollider>(circle => circle.Radius = 0.5f);
        var second = body.Add<CircleCollider>(circle => circle.Radius = 0.5f);
        first.DestroyNow();
        foreach (var place in new Vector2[] { new(10, 0), new(-10, 5), new(3, -7) })
        {
            parent.Position2D = place;
            Assert.Same(second, PhysicsWorld.OverlapCircle(place, 0.1f));
            // Each place is more than 7 from the origin, so a hit here would mean that the
            // collider was still listed at its old position.
            Assert.Null(PhysicsWorld.OverlapCircle(Vector2.Zero, 0.1f));
        }
        // With no collider left on the object, a new one must again follow the parent's moves.
        second.DestroyNow();
        var third = body.Add<CircleCollider>(circle => circle.Radius = 0.5f);
        parent.Position2D = new Vector2(20, 20);
        Assert.Same(third, PhysicsWorld.OverlapCircle(new Vector2(20, 20), 0.1f));
    }

    [Fact]
    public void ASmallBufferKeepsTheNearestAndTiesGoToTheOlder()
    {
        Collider[] made = [Circle(3, 0), Circle(0, 2), Circle(2, 0), Circle(1, 0)];
        var buffer = new Collider?[3];

        Assert.Equal(3, PhysicsWorld.OverlapCircle(Vector2.Zero, 1000, buffer));
        // The distances are 3, 2, 2 and 1. Three places take the 1 and both 2s, the older of the
        // two first, and the circle at 3 is dropped although it was made before the rest.
        Assert.Equal([made[3], made[1], made[2]], buffer);

        made[3].Object.DestroyNow();
        Assert.Same(made[1], PhysicsWorld.OverlapCircle(Vector2.Zero, 5));
        Assert.Equal(1, PhysicsWorld.OverlapCircle(new Vector2(3, 0), 0, buffer));
        // The buffer was full from the first query, so the nulls show that unused places are
        // cleared.
        Assert.Equal([made[0], null, null], buffer);
    }

    [Fact]
    public void AFastTriggerMeetsEverythingOnItsWayInOrderAndOnce()
    {
        // Made out of distance order, so that events sorted by age would fail the test.
        var (far, near, last) = (Circle(20, 0), Circle(10, 0), Circle(30, 0));
        var shot = Circle(0, 0);
        shot.IsTrigger = true;
        var events = new List<(string, Collider)>();
        shot.TriggerEntered += other => events.Add(("enter", other));
        shot.TriggerExited += other => events.Add(("exit", other));
        _harness.Step();

        shot.Object.Position2D = new Vector2(30, 0);
        _harness.Step(10);
        // One jump from 0 to 30 passes the circles at 10 and 20 and ends on the one at 30. All
        // entries come before the exits, and the last circle has no exit because the trigger still
        // touches it. The ten steps show that nothing is reported again.
        Assert.Equal([("enter", near), ("enter", far), ("enter", last), ("exit", near), ("exit", far)], events);

        events.Clear();
        last.Object.DestroyNow();
        _harness.Step(2);
        // Destroying a touched collider also ends the contact, and the listener still receives
        // that collider.
        Assert.Equal([("exit", last)], events);
    }

    [Fact]
    public void APooledTriggerStopsAtItsFirstHitAndTouchesNothingOnItsWayBack()
    {
        var first = Circle(10, 0);
        Circle(20, 0);
        var shot = Circle(0, 0);
        shot.IsTrigger = true;
        var met = new List<Collider>();
        shot.TriggerEntered += other =>
        {
            met.Add(other);
            // Switching the object off inside the callback must end the sweep, or the circle at 20
            // would be reported too.
            shot.Object.SetActive(false);
        };
        _harness.Step();
        shot.Object.Position2D = new Vector2(30, 0);
        _harness.Step(2);

        shot.Object.SetActive(true);
        // The object is active again before it is moved back across both circles. This jump must
        // not count as a flight, so the list keeps its single entry.
        shot.Object.Position2D = Vector2.Zero;
        _harness.Step(5);
        Assert.Equal([first], met);
    }

    [Fact]
    public void ATriggerMeetsOthersWhateverTheOrderOfItsListenersItsSwitchAndItsCopies()
    {
        var near = Circle(10, 0);
        var shot = Circle(0, 0);
        (shot.IsTrigger, shot.Enabled) = (true, false);
        var met = new List<Collider>();
        Action<Collider> meet = met.Add;
        // The listener is added while the collider is switched off, and must still be served once
        // it is on.
        shot.TriggerEntered += meet;
        shot.Enabled = true;
        _harness.Step();
        shot.Object.Position2D = new Vector2(10, 0);
        _harness.Step(2);
        Assert.Equal([near], met);

        shot.TriggerEntered -= meet;
        // Only the exit has a listener now. Leaving must be reported although nobody listens for
        // entries any more.
        shot.TriggerExited += meet;
        shot.Object.Position2D = new Vector2(20, 0);
        _harness.Step(2);
        Assert.Equal([near, near], met);

        // The copy starts at 20 as an enabled trigger. With the first shot destroyed, the circle
        // at 10 is all it can meet.
        var copy = (CircleCollider)shot.Object.Clone().Components.Single(component => component is CircleCollider);
        shot.Object.DestroyNow();
        copy.TriggerEntered += meet;
        copy.Object.Position2D = new Vector2(10, 0);
        _harness.Step(2);
        Assert.Equal([near, near, near], met);
    }

    [Fact]
    public void TriggersReportInTheOrderTheyWereSwitchedOnAsOthersLeaveTheFrontTheMiddleAndTheBack()
    {
        var target = Circle(10, 0);
        var shots = Enumerable.Range(0, 5).Select(_ => Circle(0, 0)).ToArray();
        var met = new List<int>();
        foreach (var (shot, number) in shots.Select((shot, number) => (shot, number)))
        {
            shot.IsTrigger = true;
            shot.TriggerEntered += other =>
            {
                // The shots start on top of one another, so contacts among themselves are filtered
                // out.
                if (other == target)
                    met.Add(number);
            };
        }
        _harness.Step();

        foreach (var number in new[] { 0, 2, 4 })
            shots[number].Enabled = false;
        shots[2].Object.DestroyNow();
        // Switching back on puts shot 0 behind the others. From 0 1 2 3 4, the shots 1 and 3 keep
        // their places and 0 follows, while 2 and 4 stay silent.
        shots[0].Enabled = true;
        foreach (var shot in shots)
            shot.Object.Position2D = new Vector2(10, 0);
        _harness.Step(2);

        Assert.Equal([1, 3, 0], met);
    }

    private static CircleCollider Circle(float x, float y) =>
        new SceneObject("Circle") { Position2D = new Vector2(x, y) }.Add<CircleCollider>();

    /// <summary>The signed distance to a collider's edge, worked out in its object's own space.</summary>
    private static float Distance(Collider collider, Vector2 point)
    {
        var local = collider.Object.ToLocal(point.WithZ()).XY - collider.Offset;
        // One axis is enough because RandomCollider scales evenly; an uneven scale would make this
        // distance wrong.
        var scale = collider.Object.LocalScale.X;
        if (collider is CircleCollider circle)
            return (local.Length() - circle.Radius) * scale;
        var beyond = Vector2.Abs(local) - ((BoxCollider)collider).Size / 2;
        // Outside a corner the distance is diagonal: 3 and 4 beyond the edges give 5. Otherwise
        // the larger value counts, so 0.5 and 1 inside give -0.5.
        return (beyond.X > 0 && beyond.Y > 0 ? beyond.Length() : MathF.Max(beyond.X, beyond.Y)) * scale;
    }

    private Vector2 RandomPoint(float reach) => new Vector2(_random.NextSingle() * 2 - 1, _random.NextSingle() * 2 - 1) * reach;

    /// <summary>
    /// Derives shape, layer, turn and scale from the number, so that the mix is fixed and only
    /// places and sizes are random. Boxes have odd numbers, so number % 4 is 1 or 3 and each box is
    /// turned by 25 or 75 degrees. Two in ten, one circle and one box, are four times as large.
    /// </summary>
    private Collider RandomCollider(int number)
    {
        var owner = new SceneObject("Random")
        {
            Layer = number % 3,
            Position2D = RandomPoint(15),
            LocalRotation = number % 4 * 25,
            LocalScale = new Vector3(number % 10 < 2 ? 4 : 1),
        };
        return number % 2 == 0
            ? owner.Add<CircleCollider>(circle => circle.Radius = _random.NextSingle())
            : owner.Add<BoxCollider>(box => box.Size = Vector2.Abs(RandomPoint(2)));
    }
}
