using Corewatch.Engine.Maths;
using Corewatch.Engine.Time;

namespace Fennick.Util;

/// <summary>Clock readings, bit fields and tests in the plane, offered to the host.</summary>
public static class MathUtil
{
    public const float SpringFactor = 0.2f;
    public const float DampingFactor = 0.8944272f;
    public const uint cSignMask = 0x80000000;

    /// <summary>Local time in milliseconds since the year 1.</summary>
    public static long NowMillisecond() => Clock.Now.Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>Local time in milliseconds since 1970; it exceeds Unix time by the zone's offset.</summary>
    public static ulong GetTimeNow() =>
        (ulong)Math.Round((Clock.Now - DateTime.UnixEpoch).TotalMilliseconds, MidpointRounding.AwayFromZero);

    /// <summary>Bits n1 to n2 - 1, counted from the most significant.</summary>
    public static uint getIntegerSomeBit(uint value, int n1, int n2) => value << n1 >> (32 - n2 + n1);

    public static uint getUint64SomeBit(ulong value, int n1, int n2) => (uint)(value << n1 >> (64 - n2 + n1));

    /// <summary>Bits n1 to n2 - 1, counted from the least significant.</summary>
    public static uint getIntegerSomeBit_FromLow(uint value, int n1, int n2) => value << (32 - n2) >> (32 - n2 + n1);

    public static ulong getIntegerSomeBit64_FromLow(ulong value, int n1, int n2) => value << (64 - n2) >> (64 - n2 + n1);

    public static bool GetBit(int mask, int index) => (mask >> index & 1) == 1;

    public static void SetBit(ref int mask, int index) => mask |= 1 << index;

    public static float Vec2ToAngle(Vector2 v) => v.Angle;

    public static Vector2 AngleToVec2(float angle) => Vector2.UnitX.Rotated(angle);

    public static float DistanceBetweenTwoPoints(float x1, float y1, float x2, float y2) => float.Hypot(x2 - x1, y2 - y1);

    /// <summary>Positive to the right of the line from the first point to the second.</summary>
    public static float EvaluatePointToLine(float x, float y, float x1, float y1, float x2, float y2) =>
        y1 * x2 - x1 * y2 + (x1 - x2) * y + (y2 - y1) * x;

    public static float DistanceFromPointToLine(float x, float y, float x1, float y1, float x2, float y2) =>
        Math.Abs(EvaluatePointToLine(x, y, x1, y1, x2, y2)) / DistanceBetweenTwoPoints(x1, y1, x2, y2);

    public static bool isCollisionWithCircle(float x1, float y1, float x2, float y2, float r1, float r2) =>
        double.Hypot(x2 - x1, y2 - y1) <= r1 + r2;

    /// <summary>A point on an edge is inside.</summary>
    public static bool IsPointInTriangle(float x, float y, float x1, float y1, float x2, float y2, float x3, float y3)
    {
        var (d1, d2, d3) = (
            EvaluatePointToLine(x, y, x1, y1, x2, y2),
            EvaluatePointToLine(x, y, x2, y2, x3, y3),
            EvaluatePointToLine(x, y, x3, y3, x1, y1)
        );
        // All three must agree: testing only d1 × d2 and d2 × d3 takes in every point on the line through corners 2 and 3.
        return (d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0);
    }

    /// <summary>A segment without length meets nothing.</summary>
    public static bool IsCircleIntersectLineSeg(float x, float y, float r, float x1, float y1, float x2, float y2)
    {
        var (toCentre, along) = (new Vector2(x - x1, y - y1), new Vector2(x2 - x1, y2 - y1));
        return along != Vector2.Zero
            && (toCentre - along * Math.Clamp(Vector2.Dot(toCentre, along) / along.LengthSquared(), 0, 1)).LengthSquared()
                <= r * r;
    }

    /// <summary>The sector has its apex at the first point, its axis and radius to the second, and opens by theta radians.</summary>
    public static bool IsCircleIntersectFan(float x, float y, float r, float x1, float y1, float x2, float y2, float theta)
    {
        var (apex, axis) = (new Vector2(x1, y1), new Vector2(x2 - x1, y2 - y1));
        if (DistanceBetweenTwoPoints(x, y, x1, y1) > axis.Length() + r)
            return false;
        var half = float.RadiansToDegrees(theta / 2);
        var (left, right) = (apex + axis.Rotated(half), apex + axis.Rotated(-half));
        return (
                EvaluatePointToLine(x, y, x1, y1, left.X, left.Y) >= 0 && EvaluatePointToLine(x, y, right.X, right.Y, x1, y1) >= 0
            )
            || IsCircleIntersectLineSeg(x, y, r, x1, y1, left.X, left.Y)
            || IsCircleIntersectLineSeg(x, y, r, x1, y1, right.X, right.Y);
    }

    /// <summary>The rectangle has its centre at point 0, and points 1 and 2 are the middles of two neighbouring sides.</summary>
    public static bool IsCircleIntersectRectangle(
        float x,
        float y,
        float r,
        float x0,
        float y0,
        float x1,
        float y1,
        float x2,
        float y2
    )
    {
        var pastWidth = DistanceFromPointToLine(x, y, x0, y0, x1, y1) - DistanceBetweenTwoPoints(x0, y0, x2, y2);
        var pastHeight = DistanceFromPointToLine(x, y, x0, y0, x2, y2) - DistanceBetweenTwoPoints(x0, y0, x1, y1);
        return Vector2.Max(new Vector2(pastWidth, pastHeight), Vector2.Zero).LengthSquared() <= r * r;
    }
}
