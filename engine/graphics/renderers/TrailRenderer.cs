using System.Runtime.InteropServices;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Time;

namespace Corewatch.Engine.Graphics;

/// <summary>Draws the path that its object took lately. The band starts at the object; disabling forgets it.</summary>
public sealed class TrailRenderer : RibbonRenderer
{
    private static readonly List<Vector2> Path = [];

    // Oldest first.
    private readonly List<(Vector2 Point, float Time)> _marks = [];
    private float _now;

    public TrailRenderer() => Gradient = Gradient.FadeOut;

    /// <summary>Seconds for which a passed point stays.</summary>
    public float Lifetime { get; set; } = 0.3f;

    /// <summary>The distance the object must move before another point is kept.</summary>
    public float Spacing { get; set; } = 0.1f;

    /// <summary>While false the trail only fades.</summary>
    public bool Emitting { get; set; } = true;

    public int PointCount => _marks.Count;

    /// <summary>Call after moving the object in one jump.</summary>
    public void Clear() => _marks.Clear();

    protected override void LateUpdate()
    {
        _now += Clock.DeltaTime;
        // One expired mark is kept, so that the tail can slide toward the next rather than jump.
        while (_marks.Count > 0 && _now - _marks[Math.Min(1, _marks.Count - 1)].Time > Lifetime)
            _marks.RemoveAt(0);

        var head = Object.Position.XY;
        if (Emitting && (_marks.Count == 0 || _marks[^1].Point.DistanceTo(head) >= Spacing))
            _marks.Add((head, _now));
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Clear();
    }

    protected override void Draw(Batch batch)
    {
        if (_marks.Count == 0)
            return;
        Path.Clear();
        if (Emitting && Object.Position.XY != _marks[^1].Point)
            Path.Add(Object.Position.XY);
        for (var i = _marks.Count - 1; i >= 0; i--)
            Path.Add(_marks[i].Point);
        if (_marks.Count > 1)
            Path[^1] = Vector2.Lerp(Path[^1], Path[^2], MathUtil.InverseLerp(_marks[0].Time, _marks[1].Time, _now - Lifetime));
        DrawRibbon(batch, CollectionsMarshal.AsSpan(Path), loops: false);
    }
}
