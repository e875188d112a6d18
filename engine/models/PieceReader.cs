/*
 * Turns one line of a model's text into pieces: a coloured, placed solid and its repeated copies.
 * The keyword picks the solid, since rod and tube run through joints while the other keywords give
 * an outline that is swept between two heights. Colour, place and turn come from the same line,
 * and Repeat then multiplies the piece.
 */
using Corewatch.Engine.Assets;

namespace Corewatch.Engine.Models;

/// <summary>Reads the lines of a model that describe pieces.</summary>
internal static class PieceReader
{
    public const string Team = "team";

    /// <param name="swaps">Colour names that this model replaces, "team" among them.</param>
    public static IEnumerable<Piece> Read(NotationLine line, IReadOnlyDictionary<string, string> swaps)
    {
        var solid = ReadSolid(line);
        // The word is checked before any swap, so a name that only the swaps know is refused.
        var word = line.Take(word => Palette.IsColor(word) || Palette.SplitBrightness(word).Name == Team);
        var (name, brightness) = Palette.SplitBrightness(word ?? throw line.Error($"{line.Keyword} needs a known colour."));
        var at = line.Prefixed("@") is { } place ? new Vector2(line.ToNumbers(place, 2, 2)) : Vector2.Zero;
        // The swap serves only the colour lookup: a team piece keeps its TeamBrightness, and the
        // looked-up colour shows when it is painted without a team. The turn is about the origin
        // and comes before the move, so it leaves the @ place as written.
        var piece = new Piece(solid, Palette.Brighten(Palette.Get(swaps.GetValueOrDefault(name, name)), brightness))
        {
            IsLight = line.Flag("light"),
            TeamBrightness = name == Team ? brightness : null,
            Placement =
                Matrix4x4.CreateRotationZ(float.DegreesToRadians(line.Number("turn", 0)))
                * Matrix4x4.CreateTranslation(new Vector3(at, 0)),
        };
        // Copies are placed after the piece's own turn and move, so mirror also sends a piece at
        // 5,2 to 5,-2. They share one solid.
        return Repeat.Read(line).Select(copy => piece.Moved(copy.Placement));
    }

    /// <summary>
    /// An ArgumentException from building a shape, such as two rod joints in one place, becomes an
    /// error of the line here.
    /// </summary>
    private static Solid ReadSolid(NotationLine line)
    {
        try
        {
            return line.Keyword is "rod" or "tube" ? ReadRod(line) : ReadSweep(line);
        }
        catch (ArgumentException fault)
        {
            throw line.Error(fault.Message);
        }
    }

    private static Solid ReadRod(NotationLine line)
    {
        var groups = line.LeadingNumbers(3, 4);
        if (groups.Count < 2 || groups[0].Length < 4)
            throw line.Error($"{line.Keyword} needs two joints or more, the first as x,y,z,radius.");
        var joints = new List<Vector4>();
        // A joint without a radius takes the one before it: 0,0,0,2 then 5,0,0 gives both 2. Hence
        // the first needs four numbers.
        foreach (var group in groups)
            joints.Add(new Vector4(new Vector3(group), group.Length == 4 ? group[3] : joints[^1].W));
        return Solid.Rod(joints, line.Keyword == "rod", Math.Max(3, (int)line.Number("sides", 12)));
    }

    private static Solid ReadSweep(NotationLine line)
    {
        var outline = ReadOutline(line);
        var heights = line.Take(word => word.Contains("..") && NotationLine.IsNumeric(word)) ?? line.Prefixed("^");
        var (bottom, top) = line.ToRange(heights ?? throw line.Error($"{line.Keyword} needs heights, as 0..6 or ^6."));
        // Equal heights pass and give a single ring, a flat marking without contour.
        if (top < bottom)
            throw line.Error("The top is below the bottom.");
        // The first flag found wins, and bevel then has an effect only on the straight profile.
        var profile =
            line.Flag("dome") ? Profile.Dome
            : line.Flag("ball") ? Profile.Ball
            : line.Flag("gem") ? Profile.Gem
            : Profile.Straight;
        var lean = new Vector2(line.Numbers("lean", 2, 2) ?? [0, 0]);
        return Solid.Sweep(outline, bottom, top, profile, line.Number("taper", 1), line.Number("bevel", 0), lean);
    }

    private static Outline ReadOutline(NotationLine line)
    {
        if (line.Keyword == "path")
            return Outline.FromPath(line.Word("path data"));
        if (line.Keyword is "poly" or "sym")
        {
            var corners = line.LeadingNumbers(2, 2).ConvertAll(pair => new Vector2(pair));
            return line.Keyword == "sym" ? Outline.Symmetric(corners) : Outline.Polygon(corners);
        }
        // Keyword and count choose together: two sizes make a plain box, a third adds the chamfer.
        // A new keyword must also join the wrong-count arm, or a miscounted line is reported as no
        // shape.
        return (line.Keyword, line.LeadingNumbers(1, 1).ConvertAll(group => group[0])) switch
        {
            ("box", [var length, var width]) => Outline.Box(length, width),
            ("box", [var length, var width, var chamfer]) => Outline.Box(length, width, chamfer),
            ("disc", [var diameter]) => Outline.Disc(diameter, diameter),
            ("disc", [var length, var width]) => Outline.Disc(length, width),
            ("ngon", [var corners, var diameter]) => Outline.Regular((int)corners, diameter),
            ("ring", [var outer, var inner]) => Outline.Ring(outer, inner),
            ("ring", [var outer, var inner, var corners]) => Outline.Ring(outer, inner, (int)corners),
            ("star", [var points, var outer, var inner]) => Outline.Star((int)points, outer, inner),
            ("boulder", [var length, var width, var seed]) => Outline.Boulder(length, width, (int)seed),
            ("box" or "disc" or "ngon" or "ring" or "star" or "boulder", _) => throw line.Error(
                $"{line.Keyword} has the wrong count of sizes."
            ),
            _ => throw line.Error($"\"{line.Keyword}\" is not a shape."),
        };
    }
}
