namespace Corewatch.Engine.Navigation;

/// <summary>A rectangle of like cells. Any two points of it see each other, which is what makes it a node of the path graph.</summary>
internal sealed class Patch(Vector2 min, Vector2 max, byte areas)
{
    public Vector2 Min { get; } = min;
    public Vector2 Max { get; } = max;
    public byte Areas { get; } = areas;
    public List<Portal> Portals { get; } = [];

    /// <summary>Its place in <see cref="NavMap.Patches"/>, until the ground next changes.</summary>
    public int Index { get; set; }

    public Vector2 Nearest(Vector2 point, float inset = NavGrid.Inset) =>
        Vector2.Clamp(point, Min + new Vector2(inset), Max - new Vector2(inset));
}
