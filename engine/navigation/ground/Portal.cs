namespace Corewatch.Engine.Navigation;

/// <summary>The stretch of border that two patches share.</summary>
internal sealed class Portal(Patch lower, Patch upper, Vector2 min, Vector2 max)
{
    /// <summary>The patch to the left of, or below, the border.</summary>
    public Patch Lower { get; } = lower;
    public Patch Upper { get; } = upper;
    public Vector2 Min { get; } = min;
    public Vector2 Max { get; } = max;

    /// <summary>Below <see cref="NavMap.PortalCount"/>, and its own until the ground next changes.</summary>
    public int Index { get; set; }

    public Patch Across(Patch from) => from == Lower ? Upper : Lower;

    /// <summary>The direction in which one crosses on leaving a patch.</summary>
    public Vector2 Leaving(Patch from) => (Min.X == Max.X ? Vector2.UnitX : Vector2.UnitY) * (from == Lower ? 1 : -1);

    /// <summary>Joins two patches if they share some border, with the second to the right of or above the first.</summary>
    public static void TryJoin(Patch lower, Patch upper)
    {
        if (lower.Max.X != upper.Min.X && lower.Max.Y != upper.Min.Y)
            return;
        var (min, max) = (Vector2.Max(lower.Min, upper.Min), Vector2.Min(lower.Max, upper.Max));
        if (min.X > max.X || min.Y > max.Y || min == max)
            return;
        var portal = new Portal(lower, upper, min, max);
        lower.Portals.Add(portal);
        upper.Portals.Add(portal);
    }
}
