namespace Corewatch.Engine.Vfx;

/// <summary>Where an effect has been over the last second and a half, so that its trail stays behind.</summary>
internal sealed class PositionHistory
{
    private const int Capacity = 48;
    private const float Interval = 1 / 30f;

    private readonly (float Seconds, Vector2 Position)[] marks = new (float, Vector2)[Capacity];
    private (float Seconds, Vector2 Position) latest;
    private int count;

    public bool IsEmpty => count == 0;

    public void Clear() => count = 0;

    public void Record(float seconds, Vector2 position)
    {
        latest = (seconds, position);
        if (count == 0 || seconds - marks[(count - 1) % Capacity].Seconds >= Interval)
            marks[count++ % Capacity] = latest;
    }

    /// <summary>Before the oldest mark, that mark's position.</summary>
    public Vector2 At(float seconds)
    {
        var later = latest;
        for (var i = count - 1; i >= Math.Max(0, count - Capacity) && seconds < later.Seconds; i--)
        {
            var mark = marks[i % Capacity];
            if (mark.Seconds <= seconds)
                return Vector2.Lerp(mark.Position, later.Position, (seconds - mark.Seconds) / (later.Seconds - mark.Seconds));
            later = mark;
        }
        return later.Position;
    }
}
