/*
 * Turns the notation of one effect into a VisualEffect with a flat array of layers. The headers of
 * the lineage are folded first, the later ones overriding the earlier, because they also fill the
 * scale and the colour swaps that the lines need. Each line then gives one layer, or for "play"
 * the layers of another effect, read by a new reader one level deeper. Finally the sums over all
 * layers, such as Reach and Linger, are taken. Bad input throws an error made by the line at
 * fault.
 */
using Corewatch.Engine.Assets;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Icons;
using Corewatch.Engine.Models;

namespace Corewatch.Engine.Vfx;

/// <summary>Builds one effect from its lines; docs/art.md describes them.</summary>
internal sealed class VfxReader
{
    private const string SpriteFolder = "vfx/sprites/";
    private const string Tint = "tint";
    /// <summary>
    /// Ends the recursion when effects play each other in a circle: readers at depths 0 to 7 may
    /// play another, one at depth 8 may not.
    /// </summary>
    private const int DeepestPlay = 8;

    private readonly Func<string, IReadOnlyList<NotationBlock>?> lineageOf;
    /// <summary>
    /// What a colour word stands for in this effect. Tint is white unless a header or the playing
    /// line sets it.
    /// </summary>
    private readonly Dictionary<string, string> swaps = new() { [Tint] = "white" };
    private readonly int depth;
    /// <summary>
    /// The product of the scales in the lineage's headers: 2 in the first and 1.5 in the next give
    /// 3.
    /// </summary>
    private float scale = 1;

    private VfxReader(Func<string, IReadOnlyList<NotationBlock>?> lineageOf, int depth) =>
        (this.lineageOf, this.depth) = (lineageOf, depth);

    /// <param name="lineageOf">Finds the blocks of an effect that a "play" line names.</param>
    public static VisualEffect Read(
        IReadOnlyList<NotationBlock> lineage,
        Func<string, IReadOnlyList<NotationBlock>?> lineageOf
    ) => new VfxReader(lineageOf, 0).Read(lineage, []);

    private VisualEffect Read(IReadOnlyList<NotationBlock> lineage, Dictionary<string, string> lastSwaps)
    {
        // ReadHeader also changes scale and swaps, so this has to run before any line is read.
        // Headers and lines are read from copies, as the same blocks can be read again for another
        // effect.
        var effect = lineage.Aggregate(
            new VisualEffect { Name = lineage[^1].Name },
            (basis, block) => ReadHeader(basis, block.Header.Copy())
        );
        // Set after the headers, so that the swaps of a playing line win over the effect's own.
        foreach (var (from, to) in lastSwaps)
            swaps[from] = to;
        VfxLayer[] layers =
        [
            .. lineage
                .SelectMany(block => block.Lines)
                .SelectMany(line => ReadLine(line.Copy(), effect.Loops))
                .Select(layer => layer with { Scale = layer.Scale * scale, Offset = layer.Offset * scale }),
        ];
        // Has to come before the Max calls below, which throw on an empty array.
        if (layers.Length == 0)
            throw lineage[^1].Header.Error($"The effect {effect.Name} has nothing to show.");
        return effect with
        {
            Layers = layers,
            DesignSize = effect.DesignSize * scale,
            Flags = layers.Aggregate(VfxFlags.None, (flags, layer) => flags | layer.Flags),
            Reach = layers.Max(layer => layer.Reach),
            Linger = layers.Max(LingerOf),
        };
    }

    /// <summary>
    /// A held layer only has to fade after the stop. Others last for their longest delay, life and
    /// stream: 0.1, 0.4 and 1 give 1.5 seconds. An endless stream adds nothing, because its births
    /// end at the stop and Linger counts from there.
    /// </summary>
    private static float LingerOf(VfxLayer layer) =>
        layer.Is(VfxFlags.Hold)
            ? VisualEffect.HoldFade
            : layer.Delay.Most + layer.Life.Most + (float.IsFinite(layer.StreamSeconds) ? layer.StreamSeconds : 0);

    private VisualEffect ReadHeader(VisualEffect basis, NotationLine line)
    {
        scale *= line.Number("scale", 1);
        var shake = line.Numbers("shake", 2, 2);
        var sound = line.Text("sound")?.Split(',');
        var next = line.Text("next");
        // Only looks the name up and does not read that effect, so two effects may name each other
        // as next.
        if (next != null && lineageOf(next) == null)
            throw line.Error($"There is no effect \"{next}\".");
        // A value that the header leaves out comes from the basis. Loop can be switched on by a
        // later header but not off. Sound may carry its delay after a comma, as in "boom,0.2";
        // without one the basis's delay stays.
        var effect = basis with
        {
            Loops = line.Flag("loop") || basis.Loops,
            DesignSize = line.Number("radius", basis.DesignSize),
            Sound = sound?[0] ?? basis.Sound,
            SoundDelay = sound is [_, var delay] ? line.ToNumber(delay) : basis.SoundDelay,
            ShakeForce = shake?[0] ?? basis.ShakeForce,
            ShakeSeconds = shake?[1] ?? basis.ShakeSeconds,
            Anchor = line.Choice<VfxAnchor>("on") ?? basis.Anchor,
            Fit = line.Choice<VfxFit>("fit") ?? basis.Fit,
            Next = next ?? basis.Next,
        };
        line.TakeSwaps(Tint, swaps);
        line.Finish();
        return effect;
    }

    private VfxLayer[] ReadLine(NotationLine line, bool loops)
    {
        var layers = line.Keyword == "play" ? ReadPlay(line) : [ReadLayer(line)];
        line.Finish();
        // These layers wait for a stop, which an effect that does not loop never passes on to its
        // drawing. The test includes layers that came through "play", so a one-shot effect cannot
        // play a looping one that has them.
        if (!loops && layers.Any(layer => layer.Is(VfxFlags.Hold | VfxFlags.OnStop) || float.IsInfinity(layer.StreamSeconds)))
            throw line.Error("Only a looping effect can have hold, onstop, or a rate without for.");
        return layers;
    }

    private VfxLayer[] ReadPlay(NotationLine line)
    {
        var name = line.Word("the name of an effect");
        var lineage = lineageOf(name) ?? throw line.Error($"There is no effect \"{name}\".");
        if (depth >= DeepestPlay)
            throw line.Error($"{name} plays itself.");
        // The offset is in this effect's units: factor does not touch it, but the header's scale
        // does later, in Read.
        var (delay, factor, offset, flags) = (
            line.Number("delay", 0),
            line.Number("scale", 1),
            ReadOffset(line),
            ReadFlags(line)
        );
        var own = new Dictionary<string, string>();
        line.TakeSwaps(Tint, own);

        // The played effect keeps its own tint unless the line gives one; every other swap passes down to it.
        var passed = swaps.Where(swap => swap.Key != Tint).ToDictionary();
        // The line's values are looked up in this effect's swaps first, since the played effect
        // does not know them. If the line sets tint to "edge" and "edge" is "red" here, "red" is
        // passed.
        foreach (var (from, to) in own)
            passed[from] = swaps.GetValueOrDefault(to, to);
        // The layers arrive with the played effect's own scale applied. A layer offset of (1, 0)
        // with factor 2 and line offset (0, 3) becomes (2, 3). Flags can be added to the played
        // layers but not taken away.
        return Array.ConvertAll(
            new VfxReader(lineageOf, depth + 1).Read(lineage, passed).Layers,
            layer =>
                layer with
                {
                    Delay = new Spread(layer.Delay.From + delay, layer.Delay.To + delay),
                    Scale = layer.Scale * factor,
                    Offset = layer.Offset * factor + offset,
                    Flags = layer.Flags | flags,
                }
        );
    }

    private VfxLayer ReadLayer(NotationLine line)
    {
        // Any other keyword is taken as the name of a picture, and ReadSprite throws if there is
        // none.
        var shape = line.Keyword switch
        {
            "ring" => VfxShape.Ring,
            "beam" => VfxShape.Beam,
            "bolt" => VfxShape.Bolt,
            "model" => VfxShape.Model,
            _ => VfxShape.Sprite,
        };
        var modelName = shape == VfxShape.Model ? line.Word("the name of a model") : null;
        // Models and icons bring their own colours, so they default to white rather than to the
        // tint.
        var ownColors = line.Keyword is "model" or "icon";
        var flags = ReadFlags(line);
        // Read ahead of the layer because the default of "for" depends on it: a rate without "for"
        // streams endlessly. A rate of 0 means a single burst.
        var rate = line.Number("rate", 0);
        var layer = new VfxLayer
        {
            Shape = shape,
            Sprite = ReadSprite(line, shape),
            Model =
                modelName == null
                    ? null
                    : ModelLibrary.Find(modelName) ?? throw line.Error($"There is no model \"{modelName}\"."),
            Flags = flags,
            Count = (int)line.Number("n", 1),
            Rate = rate,
            StreamSeconds = line.Number("for", rate > 0 ? float.PositiveInfinity : 0),
            Delay = ReadSpread(line, "delay", 0),
            Life = ReadSpread(line, "life", 0.4f),
            Offset = ReadOffset(line),
            Area = ReadSpread(line, "area", 0),
            Fly = ReadSpread(line, "fly", 0),
            Direction = line.Number("dir", 0),
            Cone = line.Number("cone", 360),
            Orbit = line.Number("orbit", 0),
            Rise = ReadCurve(line, "rise", "0"),
            Hop = ReadSpread(line, "hop", 0),
            Size = ReadCurve(line, "size", "1"),
            Vary = line.Number("vary", 0),
            Stretch = line.Number("stretch", 1),
            Width = ReadCurve(line, "width", "0.1"),
            Dashes = (int)line.Number("dashes", 0),
            Turn = ReadSpread(line, "turn", 0),
            Spin = ReadSpread(line, "spin", 0),
            Color = new Curve([
                .. (line.Text("color") ?? (ownColors ? "#ffffff" : Tint)).Split('>').Select(word => ReadColor(line, word)),
            ]),
            Alpha = ReadCurve(line, "alpha", flags.HasFlag(VfxFlags.Hold) || modelName != null ? "1" : "1>1>0"),
        };
        // Drawing divides by life, so both ends of its range must be above 0.
        if (layer.Count < 1 || rate < 0 || MathF.Min(layer.Life.From, layer.Life.To) <= 0)
            throw line.Error("n, rate and life must be above 0.");
        return layer;
    }

    private static Sprite ReadSprite(NotationLine line, VfxShape shape)
    {
        if (line.Keyword == "icon" && line.Word("category/NAME") is var key)
            return IconLibrary.Find(key) ?? throw line.Error($"There is no icon \"{key}\".");
        // A sprite's keyword is its file name. Bolts use the haze picture; rings and beams use it
        // only when soft.
        var path =
            SpriteFolder
            + (
                shape == VfxShape.Sprite ? line.Keyword
                : line.Flag("soft") || shape == VfxShape.Bolt ? "haze"
                : "band"
            );
        return Sprites.Find(path) ?? throw line.Error($"There is no picture {path}.");
    }

    private Vector4 ReadColor(NotationLine line, string word)
    {
        // Brightness is split off so that the bare name can be found among the swaps, and is then
        // applied to the colour that the swap gave.
        var (name, brightness) = Palette.SplitBrightness(word);
        var color = Palette.Brighten(line.ToColor(swaps.GetValueOrDefault(name, name)), brightness);
        return new Vector4(color.R, color.G, color.B, color.A);
    }

    /// <summary>
    /// The words come from the enum itself, so a new member can be written in a line at once.
    /// </summary>
    private static VfxFlags ReadFlags(NotationLine line) =>
        Enum.GetValues<VfxFlags>()
            .Where(flag => line.Flag(flag.ToString().ToLowerInvariant()))
            .Aggregate(VfxFlags.None, (a, b) => a | b);

    private static Vector2 ReadOffset(NotationLine line) =>
        line.Prefixed("@") is { } text ? new Vector2(line.ToNumbers(text, 2, 2)) : default;

    /// <summary>
    /// The fallback fills both ends, so without the key all particles get the same number.
    /// </summary>
    private static Spread ReadSpread(NotationLine line, string key, float fallback)
    {
        var (from, to) = line.Text(key) is { } text ? line.ToRange(text) : (fallback, fallback);
        return new Spread(from, to);
    }

    /// <summary>
    /// A single number makes a constant; "1&gt;1&gt;0" stays at 1 for half the life, then falls to
    /// 0.
    /// </summary>
    private static Curve ReadCurve(NotationLine line, string key, string fallback) =>
        new([.. (line.Text(key) ?? fallback).Split('>').Select(word => new Vector4(line.ToNumber(word)))]);
}
