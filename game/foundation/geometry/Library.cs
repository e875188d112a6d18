using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Game.Units;

namespace Corewatch.Game.Foundation;

/// <summary>Geometry and scene queries of the battle. Angles are in degrees.</summary>
public static class Library
{
    /// <summary>A sector gets one ray for this much of range × angle, so that its rays are equally dense at any rim.</summary>
    private const float SweepPerRay = 10;

    private static readonly List<CastHit> RayHits = [];

    /// <summary>The very edge of the screen does not count.</summary>
    public static bool IsUnitInScreen(STG_Unit unit) =>
        Camera.Main?.WorldToViewport(unit.Position) is { X: > 0 and < 1, Y: > 0 and < 1 };

    /// <summary>Whether a point is in front of the main camera and inside its view, edges included.</summary>
    public static bool IsPointInView(Vector3 wpos) =>
        Camera.Main is { } camera
        && wpos.Z > camera.Position.Z
        && camera.WorldToViewport(wpos) is { X: >= 0 and <= 1, Y: >= 0 and <= 1 };

    /// <summary>The gaps between random cuts of a value. They add up to the largest cut, not to the value.</summary>
    public static float[] RandomSplit(float parent_value, int split_num)
    {
        var parts = new float[split_num];
        for (var i = 0; i < split_num; i++)
            parts[i] = Rng.Value * parent_value;
        Array.Sort(parts);
        for (var i = split_num - 1; i > 0; i--)
            parts[i] -= parts[i - 1];
        return parts;
    }

    /// <summary>Whether any of the boxes holds the point, edges included.</summary>
    public static bool Contains(ReadOnlySpan<Rect> bounds, Vector2 pos)
    {
        foreach (var box in bounds)
        {
            if (pos.X >= box.Left && pos.X <= box.Right && pos.Y >= box.Bottom && pos.Y <= box.Top)
                return true;
        }
        return false;
    }

    /// <summary>The colliders that a fan of rays meets, each once, from the counter-clockwise edge on and nearest first.</summary>
    public static List<Collider> SecotrRaycast2D(Vector2 pos, Vector2 dir, float range, float angle, int mask)
    {
        List<Collider> found = [];
        var rays = SectorRayCount(range, angle);
        var ray = Rotate(dir, -angle / 2);
        for (var i = 0; i < rays; i++, ray = Rotate(ray, angle / rays))
        {
            PhysicsWorld.Raycast(pos, ray, range, RayHits, mask);
            foreach (var hit in RayHits)
            {
                if (!found.Contains(hit.Collider))
                    found.Add(hit.Collider);
            }
        }
        RayHits.Clear();
        return found;
    }

    /// <summary>Turns clockwise, unlike the engine's rotations.</summary>
    public static Vector2 Rotate(Vector2 source, float angle) => source.Rotated(-angle);

    /// <summary>
    /// A unit's named figure, for table cells that sort by one: only the six <c>cur_*</c> figures can be named, any other
    /// name, a missing object or an empty name gives the default (0).
    /// </summary>
    public static T? GetProperty<T>(object? parent, string? property_name)
    {
        if (string.IsNullOrEmpty(property_name) || parent is not STG_Unit unit)
            return default;
        float? value = property_name switch
        {
            "cur_hp" => unit.cur_hp,
            "cur_hp_percent" => unit.cur_hp_percent,
            "cur_eng" => unit.cur_eng,
            "cur_eng_percent" => unit.cur_eng_percent,
            "cur_shd" => unit.cur_shd,
            "cur_shd_percent" => unit.cur_shd_percent,
            _ => null,
        };
        return value switch
        {
            null => default,
            T same => same,
            _ when typeof(T).IsPrimitive => (T)Convert.ChangeType(value.Value, typeof(T)),
            _ => default,
        };
    }

    internal static int SectorRayCount(float range, float angle) => MathUtil.FloorToInt(range * angle / SweepPerRay) + 1;
}
