namespace Corewatch.Game.Map;

/// <summary>A side of the triangulation's front, looking for the node that sees it under the widest angle.</summary>
internal sealed class SideData(MapDesignPos a, MapDesignPos b, MapDesignPos? last)
{
    public readonly MapDesignPos node_a = a;
    public readonly MapDesignPos node_b = b;

    /// <summary>The node chosen to close the triangle.</summary>
    public MapDesignPos? target;

    /// <summary>The third node of the triangle already built on this side; candidates lie across the line from it.</summary>
    public MapDesignPos? target_last = last;

    /// <summary>The widest angle offered so far, in degrees.</summary>
    public float value = float.MinValue;

    public static float GetTargetValue(Vector2 a, Vector2 b, Vector2 t) => NodeGeometry.Angle(a - t, b - t);

    public void Reset()
    {
        target = null;
        value = float.MinValue;
    }

    /// <summary>Offers a node; true when it became the target.</summary>
    public bool UpdateValue(MapDesignPos t)
    {
        if (t == node_a || t == node_b || t == target_last)
            return false;
        if (target_last != null && TurnTo(target_last) * TurnTo(t) >= 0)
            return false;
        var angle = GetTargetValue(node_a.pos, node_b.pos, t.pos);
        if (angle > value)
            (value, target) = (angle, null);
        if (angle != value || (t.LinksTo(node_a) && t.LinksTo(node_b)))
            return false;
        target = t;
        return true;
    }

    private float TurnTo(MapDesignPos node) => NodeGeometry.SignedAngle(node_b.pos - node_a.pos, node.pos - node_a.pos);
}
