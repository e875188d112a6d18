using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Physics;

/// <summary>The contacts of one circle. It is swept from where it last was, so a fast one cannot skip over anything.</summary>
internal sealed class Sensor(CircleCollider self)
{
    private readonly List<Collider> _touching = [];
    private readonly List<CastHit> _met = [];

    /// <summary>Where the next sweep starts; null after a reset, which a listener may cause in the middle of a sweep.</summary>
    private Vector2? _from;

    public void Reset()
    {
        _from = null;
        _touching.Clear();
    }

    public void MarkStart() => _from ??= self.Measure().Center;

    public void Sweep()
    {
        var shape = self.Measure();
        var from = _from ?? shape.Center;
        _from = shape.Center;
        PhysicsWorld.CircleCast(from, shape.Radius, shape.Center - from, from.DistanceTo(shape.Center), _met);
        foreach (var hit in _met)
        {
            var other = hit.Collider;
            if (!CanTouch(other) || _touching.Contains(other))
                continue;
            _touching.Add(other);
            self.RaiseEntered(other);
            if (_from == null)
                return;
        }

        for (var i = 0; i < _touching.Count; i++)
        {
            var other = _touching[i];
            if (CanTouch(other) && other.Shape.DistanceTo(shape.Center) <= shape.Radius)
                continue;
            _touching.RemoveAt(i--);
            self.RaiseExited(other);
        }
    }

    private bool CanTouch(Collider other) =>
        other.IsRunning && other.Object != self.Object && (self.IsTrigger || other.IsTrigger);
}
