namespace Corewatch.Engine.Models;

/// <summary>How an outline's size changes on its way up.</summary>
public enum Profile
{
    Straight,
    Dome,
    Ball,
    Gem,
}

/// <summary>The shape of one piece of a model, as stacks of rings joined by walls. x is forward, y left and z up.</summary>
public sealed class Solid
{
    private const int RoundSides = 12;
    private const int QuarterSteps = 4;

    private readonly Lazy<Facet[]> facets;

    private Solid(List<Vector3[][]> stacks, bool hasLid)
    {
        Stacks = stacks;
        HasLid = hasLid;
        facets = new Lazy<Facet[]>(() => [.. stacks.SelectMany(Facet.Between)]);
    }

    /// <summary>Whether the top ring of each stack bounds a level face.</summary>
    internal bool HasLid { get; }

    internal List<Vector3[][]> Stacks { get; }

    internal Facet[] Facets => facets.Value;

    internal IEnumerable<Vector3> Points => Stacks.SelectMany(stack => stack).SelectMany(ring => ring);

    /// <summary>A marking with no thickness, which gets no contour.</summary>
    internal bool IsFlat => Stacks[0].Length == 1;

    /// <summary>Sweeps an outline up from one height to another.</summary>
    /// <param name="taper">The size of the top as a share of the bottom.</param>
    /// <param name="bevel">How far the top edge is cut back.</param>
    /// <param name="lean">How far the top is shifted from the bottom.</param>
    public static Solid Sweep(
        Outline outline,
        float bottom,
        float top,
        Profile profile = Profile.Straight,
        float taper = 1,
        float bevel = 0,
        Vector2 lean = default
    )
    {
        var levels = Levels(outline, top - bottom, profile, bevel).ToList();
        return new Solid([.. outline.Polygons.Select(polygon => levels.Select(level => Ring(polygon, level)).ToArray())], true);

        Vector3[] Ring(Vector2[] polygon, (float Rise, Vector2 Scale) level) =>
            Array.ConvertAll(
                polygon,
                corner => new Vector3(
                    outline.Center
                        + (corner - outline.Center) * level.Scale * float.Lerp(1, taper, level.Rise)
                        + lean * level.Rise,
                    float.Lerp(bottom, top, level.Rise)
                )
            );
    }

    /// <summary>A limb or barrel through joints, each a position with a radius in W.</summary>
    public static Solid Rod(IReadOnlyList<Vector4> joints, bool roundEnds, int sides = RoundSides)
    {
        var stacks = new List<Vector3[][]>();
        for (var i = 1; i < joints.Count; i++)
        {
            var (from, to) = (joints[i - 1], joints[i]);
            var along = Vector3.Normalize((to - from).AsVector3());
            if (!float.IsFinite(along.X))
                throw new ArgumentException("Two joints of a rod are in the same place.");
            var across = Vector3.Normalize(Vector3.Cross(MathF.Abs(along.Z) > 0.99f ? Vector3.UnitX : Vector3.UnitZ, along));
            var over = Vector3.Cross(along, across);
            Vector2[] cap = roundEnds ? [new(0, 1), new(0.5f, 0.87f), new(0.87f, 0.5f), new(1, 0)] : [new(0, 0), new(1, 0)];
            stacks.Add([
                .. cap.Select(step => Ring(from, step.X, -step.Y)),
                .. cap.Reverse().Select(step => Ring(to, step.X, step.Y)),
            ]);

            Vector3[] Ring(Vector4 joint, float radius, float shift) =>
                [
                    .. Enumerable
                        .Range(0, sides)
                        .Select(side => MathF.SinCos(MathF.Tau * (side + 0.5f) / sides))
                        .Select(turn =>
                            joint.AsVector3() + ((across * turn.Cos + over * turn.Sin) * radius + along * shift) * joint.W
                        ),
                ];
        }
        return new Solid(stacks, false);
    }

    private static IEnumerable<(float Rise, Vector2 Scale)> Levels(Outline outline, float height, Profile profile, float bevel)
    {
        if (height <= 0)
            return [(0, Vector2.One)];
        return profile switch
        {
            Profile.Dome => Arc(0).Select(turn => (turn.Sin, new Vector2(turn.Cos))),
            Profile.Ball => Arc(-QuarterSteps - 1).Select(turn => (0.5f + turn.Sin / 2, new Vector2(turn.Cos))),
            Profile.Gem => [(0, Vector2.Zero), (0.42f, Vector2.One), (1, Vector2.Zero)],
            _ when bevel > 0 =>
            [
                (0, Vector2.One),
                (MathF.Max(0.01f, 1 - bevel / height), Vector2.One),
                (1, Vector2.Max(Vector2.Zero, Vector2.One - new Vector2(2 * bevel) / outline.Size)),
            ],
            _ => [(0, Vector2.One), (1, Vector2.One)],
        };

        static IEnumerable<(float Sin, float Cos)> Arc(int first) =>
            Enumerable
                .Range(first, QuarterSteps + 2 - first)
                .Select(step => MathF.SinCos(MathF.PI / 2 * step / (QuarterSteps + 1)));
    }
}
