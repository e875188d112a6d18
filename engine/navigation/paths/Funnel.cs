namespace Corewatch.Engine.Navigation;

/// <summary>Pulls a string taut through a row of portals and reports where it bends.</summary>
internal sealed class Funnel
{
    /// <summary>How far bends keep from the corners of the raster, so that the line between two never grazes a closed cell.</summary>
    private const float Margin = 0.04f;

    /// <summary>How far inside their patches the string's ends must be, or they could lie on the wrong side of a gate.</summary>
    public const float EndInset = 2 * Margin;

    private readonly List<(Vector2 Left, Vector2 Right)> _gates = [];

    /// <summary>Adds the next portal as two gates, one just inside each of its patches.</summary>
    public void Add(Portal portal, Patch from)
    {
        var ahead = portal.Leaving(from) * Margin;
        var toLeft = new Vector2(-ahead.Y, ahead.X);
        var (left, right) = toLeft.X + toLeft.Y > 0 ? (portal.Max, portal.Min) : (portal.Min, portal.Max);
        _gates.Add((left - toLeft - ahead, right + toLeft - ahead));
        _gates.Add((left - toLeft + ahead, right + toLeft + ahead));
    }

    /// <summary>Appends the start, the bends and the end to the corners, and forgets the portals.</summary>
    public void Pull(Vector2 start, Vector2 end, List<Vector2> corners)
    {
        corners.Add(start);
        _gates.Add((end, end));
        var (apex, left, right) = (start, start, start);
        var (leftGate, rightGate) = (-1, -1);
        for (var i = 0; i < _gates.Count; i++)
        {
            var gate = _gates[i];
            if (Turn(apex, right, gate.Right) >= 0)
            {
                if (Turn(apex, left, gate.Right) > 0)
                {
                    i = BendAt(left, leftGate);
                    continue;
                }
                right = gate.Right;
                rightGate = i;
            }
            if (Turn(apex, left, gate.Left) <= 0)
            {
                if (Turn(apex, right, gate.Left) < 0)
                {
                    i = BendAt(right, rightGate);
                    continue;
                }
                left = gate.Left;
                leftGate = i;
            }
        }
        corners.Add(end);
        _gates.Clear();

        int BendAt(Vector2 corner, int gate)
        {
            corners.Add(corner);
            apex = left = right = corner;
            return leftGate = rightGate = gate;
        }
    }

    /// <summary>Positive when the point lies to the left of the ray from the apex through the side.</summary>
    private static float Turn(Vector2 apex, Vector2 side, Vector2 point) =>
        (side.X - apex.X) * (point.Y - apex.Y) - (side.Y - apex.Y) * (point.X - apex.X);
}
