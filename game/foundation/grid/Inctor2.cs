/*
 * Does integer vector arithmetic on a value type. Sums, differences and whole-number multiples
 * stay on the grid, while a Vector2 operand or a float factor leaves it through toVector, and the
 * Vector2 constructor leads back. Both equality operators and the object overload end in the typed
 * Equals, which with the hash lets points key the dictionaries of BreathSearch.
 */
namespace Corewatch.Game.Foundation;

/// <summary>An integer grid point, the key of every grid; y grows upwards.</summary>
public struct Inctor2(int x, int y) : IEquatable<Inctor2>
{
    /// <summary>
    /// Static fields initialise from top to bottom, so the points must stay above the lists that
    /// copy them; otherwise the lists would hold (0, 0).
    /// </summary>
    public static readonly Inctor2 Zero = new(0, 0);
    public static readonly Inctor2 UP = new(0, 1);
    public static readonly Inctor2 DOWN = new(0, -1);
    public static readonly Inctor2 LEFT = new(-1, 0);
    public static readonly Inctor2 RIGHT = new(1, 0);
    public static readonly Inctor2 UP_L = new(-1, 1);
    public static readonly Inctor2 UP_R = new(1, 1);
    public static readonly Inctor2 DOWN_L = new(-1, -1);
    public static readonly Inctor2 DOWN_R = new(1, -1);

    // Floods, auto-tiling and seeded maps break their ties by the order of these lists.
    public static readonly Inctor2[] DIRS = [UP, DOWN, LEFT, RIGHT];
    public static readonly Inctor2[] DIRS8 = [UP, DOWN, LEFT, RIGHT, UP_L, UP_R, DOWN_L, DOWN_R];
    /// <summary>
    /// A two-by-two block whose lower left cell is the origin.
    /// </summary>
    public static readonly Inctor2[] OFFSET22 = [Zero, RIGHT, UP, UP_R];
    public static readonly Inctor2[] DIRS_AND_SELF = [UP, DOWN, LEFT, RIGHT, Zero];

    public static readonly Inctor2 MinValue = new(int.MinValue, int.MinValue);
    public static readonly Inctor2 MaxValue = new(int.MaxValue, int.MaxValue);

    /// <summary>
    /// Writable, so Immornalize changes the variable it is called on; called on a readonly field
    /// such as UP, it changes only a copy.
    /// </summary>
    public int x = x;
    public int y = y;

    /// <summary>Truncates toward zero; it neither rounds nor floors.</summary>
    public Inctor2(Vector2 vector)
        : this((int)vector.X, (int)vector.Y) { }

    public readonly Vector2 toVector => new(x, y);
    public readonly Vector3 toVector3 => new(x, y, 0);
    /// <summary>
    /// The squares are summed as int before the root, so their sum must fit one; (3, 4) gives 5.
    /// </summary>
    public readonly float magnitude => MathF.Sqrt(x * x + y * y);
    public readonly bool isZero => x == 0 && y == 0;

    public static Inctor2 operator +(Inctor2 a, Inctor2 b) => new(a.x + b.x, a.y + b.y);

    public static Inctor2 operator -(Inctor2 a, Inctor2 b) => new(a.x - b.x, a.y - b.y);

    public static Inctor2 operator *(Inctor2 a, int factor) => new(a.x * factor, a.y * factor);

    public static Vector2 operator +(Inctor2 a, Vector2 b) => a.toVector + b;

    public static Vector2 operator -(Inctor2 a, Vector2 b) => a.toVector - b;

    public static Vector2 operator *(Inctor2 a, float factor) => a.toVector * factor;

    public static bool operator ==(Inctor2 a, Inctor2 b) => a.Equals(b);

    public static bool operator !=(Inctor2 a, Inctor2 b) => !a.Equals(b);

    public static float Distance(Inctor2 a, Inctor2 b) => (a - b).magnitude;

    /// <summary>The length in steps along the axes.</summary>
    public readonly int GetZLen() => Math.Abs(x) + Math.Abs(y);

    /// <summary>Whether it points along exactly one axis.</summary>
    public readonly bool IsPure() => (x == 0) != (y == 0);

    /// <summary>Replaces each component by its sign.</summary>
    public void Immornalize() => (x, y) = (Math.Sign(x), Math.Sign(y));

    public readonly bool Equals(Inctor2 other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is Inctor2 other && Equals(other);

    /// <summary>
    /// Different points may share a hash, as (1, 0) and (0, 13) both give 1014; Equals then
    /// separates them.
    /// </summary>
    public override readonly int GetHashCode() => x * 13 + y + 1001;

    public override readonly string ToString() => string.Create(NumberCulture.EnUs, $"Inc ( {x}, {y})");
}
