/*
 * Turns the notation of a model, and of those it extends, into a finished Model. Read first takes
 * all headers, then all lines, ancestors first, gathering drafts of parts that later blocks can
 * reopen by name. Build then checks the result and has Place expand the drafts, depth first, into
 * the flat lists of parts and guns. A reader holds the state of one model, so each Read makes its
 * own.
 */
using System.Security.Cryptography;
using System.Text;
using Corewatch.Engine.Assets;

namespace Corewatch.Engine.Models;

/// <summary>Builds one model from its lines; docs/art.md describes them.</summary>
internal sealed class ModelReader
{
    private const string BodyName = "body";
    private const float DefaultGait = 1.1f;

    private readonly Dictionary<string, string> swaps = new() { [PieceReader.Team] = "blue" };
    private readonly Dictionary<string, string> tags = [];
    /// <summary>
    /// The body is always the first draft and can get no carrier, so it becomes part 0, the one
    /// that ModelPose leaves standing when the others fall apart.
    /// </summary>
    private readonly List<Draft> drafts = [new Draft(BodyName)];
    private readonly List<ModelPart> parts = [];
    private readonly List<GunPoint> guns = [];
    private Draft current;
    private float scale = 1;
    private float hover;
    private float gait = DefaultGait;
    private float? restDegrees;

    private ModelReader() => current = drafts[0];

    /// <param name="lineage">The model's block, after those of the models that it extends.</param>
    public static Model Read(IReadOnlyList<NotationBlock> lineage)
    {
        var reader = new ModelReader();
        // Headers come first so that the colour swaps of the last block also reach the pieces of
        // the models it extends. Lines are read as copies, since Build still needs the blocks for
        // the digest.
        foreach (var block in lineage)
            reader.ReadHeader(block.Header.Copy());
        foreach (var block in lineage)
        {
            // Each block starts on the body again, whatever part the block before it ended on.
            reader.current = reader.drafts[0];
            foreach (var line in block.Lines)
                reader.ReadLine(line.Copy());
        }
        return reader.Build(lineage);
    }

    private void ReadHeader(NotationLine line)
    {
        // Scales multiply along the lineage, so 2 and then 0.5 give 1, whereas the last hover or
        // gait given replaces the earlier ones.
        scale *= line.Number("scale", 1);
        hover = line.Number("hover", hover);
        gait = line.Number("gait", gait);
        if (line.Flag("building"))
            restDegrees = Model.DefaultRestDegrees;
        if (line.Text("building") is { } degrees)
            restDegrees = line.ToNumber(degrees);
        line.TakeSwaps(PieceReader.Team, swaps);
        line.Finish();
    }

    private void ReadLine(NotationLine line)
    {
        switch (line.Keyword)
        {
            case "part":
                ReadPart(line);
                break;
            case "gun":
                if (line.LeadingNumbers(3, 3) is not [var point])
                    throw line.Error("gun needs one point x,y,z.");
                // A gun belongs to the part that was named last. Its points stay in the
                // coordinates of the text until Place brings them to the pivot.
                current.Guns.AddRange(Repeat.Read(line).Select(copy => Vector3.Transform(new Vector3(point), copy.Placement)));
                break;
            case "tag":
                // A later tag with the same key replaces the earlier one, so a model can override
                // what it extends.
                tags[line.Word("a key")] = line.Take(_ => true) ?? "";
                break;
            default:
                current.Pieces.AddRange(PieceReader.Read(line, swaps));
                break;
        }
        line.Finish();
    }

    /// <summary>
    /// Makes a part, or goes back to one that exists. For a known name only motions are read, and
    /// they are added to those it has; its carrier, mount, pivot and copies stay as first written.
    /// </summary>
    private void ReadPart(NotationLine line)
    {
        var name = line.Word("a name");
        if (drafts.Find(draft => draft.Name == name) is { } known)
            current = known;
        else
        {
            var parent = line.Text("on");
            current = new Draft(name)
            {
                Parent =
                    parent == null
                        ? null
                        : drafts.Find(draft => draft.Name == parent) ?? throw line.Error($"There is no part \"{parent}\" above."),
                Mount =
                    line.Flag("aim") ? Mount.Aim
                    : line.Flag("fixed") ? Mount.Fixed
                    : Mount.Body,
                Pivot = line.Prefixed("@") is { } pivot ? new Vector3([.. line.ToNumbers(pivot, 2, 3), 0]) : Vector3.Zero,
                Copies = Repeat.Read(line),
                Phase = line.Number("phase", 0),
            };
            drafts.Add(current);
        }
        // The keyword is the lower-case name of the enum value, so renaming one changes the
        // notation. A new kind is read here at once but does nothing until ModelPose.Move has a
        // case for it. Missing numbers become 0.
        foreach (var kind in Enum.GetValues<MotionKind>())
            if (line.Numbers(kind.ToString().ToLowerInvariant(), 1, 3) is { } amounts)
                current.Motions.Add(new Motion(kind, new Vector3([.. amounts, 0, 0])));
    }

    private Model Build(IReadOnlyList<NotationBlock> lineage)
    {
        var block = lineage[^1];
        if (scale <= 0 || drafts.All(draft => draft.Pieces.Count == 0))
            throw block.Header.Error($"The model {block.Name} has nothing to show.");
        foreach (var draft in drafts.Where(draft => draft.Parent == null))
            Place(draft, -1, Matrix4x4.CreateScale(scale));
        // Covers the headers and lines of the whole lineage, not just those of the last block.
        var source = string.Join('\n', lineage.SelectMany(each => each.Lines.Prepend(each.Header)));
        return new Model(block.Name, [.. parts], [.. guns], hover, restDegrees, tags)
        {
            Gait = gait / scale,
            Scale = scale,
            Digest = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(source))),
        };
    }

    /// <summary>Adds every copy of a part, each followed by its own copies of the parts that it carries.</summary>
    private void Place(Draft draft, int parent, Matrix4x4 parentPlacement)
    {
        var carrier = parent < 0 ? null : parts[parent];
        foreach (var copy in draft.Copies)
        {
            // The copy's own placement applies first, then that of its carrier, which already
            // holds the model's scale.
            var placement = copy.Placement * parentPlacement;
            // A mirrored copy on a mirrored carrier comes out unmirrored, as -1 * -1 is 1.
            var side = copy.Side * (carrier?.Side ?? 1);
            // Takes written coordinates to the part's own: relative to its pivot, scaled, and
            // flipped in y on the mirrored side.
            var toLocal = Matrix4x4.CreateTranslation(-draft.Pivot) * Matrix4x4.CreateScale(scale, scale * side, scale);
            // The pieces depend only on the side, so copies share them: four legs in two mirrored
            // pairs need just two lists.
            if (!draft.PiecesBySide.TryGetValue(side, out var pieces))
                draft.PiecesBySide[side] = pieces = draft.Pieces.ConvertAll(piece => piece.Moved(toLocal));
            // Taken before the part is added, so it is the part's own index. A carrier thus always
            // has a lower index than its children, as ModelPose.Solve requires.
            var index = parts.Count;
            parts.Add(
                new ModelPart(pieces)
                {
                    Parent = parent,
                    Mount = draft.Mount,
                    Aims = draft.Mount == Mount.Aim || carrier is { Aims: true },
                    Pivot = Vector3.Transform(draft.Pivot, placement),
                    Angle = MathF.Atan2(placement.M12, placement.M11),
                    Side = side,
                    Phase = draft.Phase + copy.Phase + (carrier?.Phase ?? 0),
                    Motions = [.. draft.Motions],
                }
            );
            // Guns are numbered in the order in which parts are placed, not in which lines are
            // written, and each copy of a part brings its own.
            guns.AddRange(draft.Guns.Select(point => new GunPoint(index, Vector3.Transform(point, toLocal))));
            foreach (var child in drafts.Where(other => other.Parent == draft))
                Place(child, index, placement);
        }
    }

    /// <summary>A part as it is written, before its copies are made.</summary>
    private sealed class Draft(string name)
    {
        public string Name => name;
        public Draft? Parent { get; init; }
        public Mount Mount { get; init; }
        public Vector3 Pivot { get; init; }
        public float Phase { get; init; }
        /// <summary>
        /// A part that asks for no repeats, such as the body, still needs one copy, or Place would
        /// leave it out.
        /// </summary>
        public List<Repeat> Copies { get; init; } = [new Repeat(Vector3.Zero, 1, 0, 0)];
        public List<Motion> Motions { get; } = [];
        public List<Piece> Pieces { get; } = [];
        public List<Vector3> Guns { get; } = [];
        public Dictionary<float, List<Piece>> PiecesBySide { get; } = [];
    }
}
