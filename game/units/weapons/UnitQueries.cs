using System.Diagnostics.CodeAnalysis;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Units;

/// <summary>How weapons find units and where they aim at them.</summary>
public static class UnitQueries
{
    /// <summary>The most colliders that one blast, splash or spread of shots considers.</summary>
    public const int AreaLimit = 40;

    private static readonly List<Collider> cols = [];

    extension(STG_Unit unit)
    {
        /// <summary>The body's centre at depth 0.</summary>
        public Vector3 BodyPoint => unit.GetBodyCenter().WithZ();
    }

    /// <summary>The unit that a collider belongs to, or null; a unit's own body collider names it, so its object is not searched.</summary>
    public static STG_Unit? Unit(this Collider collider) => Unit(collider, collider.Owner);

    /// <summary>As the collider's, from the owner that the query found beside it.</summary>
    public static STG_Unit? Unit(this in Overlap overlap) => Unit(overlap.Collider, overlap.Owner);

    private static STG_Unit? Unit(Collider collider, Component? owner) =>
        owner is STG_Unit { IsDestroyed: false } unit ? unit : collider.Object.Get<STG_Unit>();

    /// <summary>Whether the unit is there, not destroyed and not dead.</summary>
    public static bool IsAlive([NotNullWhen(true)] this STG_Unit? unit) => unit != null && !unit.dead;

    /// <summary>
    /// The units whose colliders overlap a circle, nearest first; none for a negative radius.
    /// The list is the caller's own, so a chain that it starts for each unit may query again.
    /// </summary>
    public static List<STG_Unit> InCircle(Vector2 center, float radius, int layerMask, int limit = int.MaxValue) =>
        InCircle(center, radius, layerMask, limit, []);

    /// <summary>As the other, into a list that is cleared first, for a caller that reads it before querying again.</summary>
    public static List<STG_Unit> InCircle(Vector2 center, float radius, int layerMask, int limit, List<STG_Unit> units)
    {
        units.Clear();
        if (radius < 0)
            return units;
        var count = Math.Min(PhysicsWorld.OverlapCircle(center, radius, cols, layerMask), limit);
        for (var i = 0; i < count; i++)
            if (cols[i].Unit() is { } unit)
                units.Add(unit);
        cols.Clear();
        return units;
    }
}
