using Corewatch.Engine.Assets;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;

namespace Corewatch.Engine.Icons;

/// <summary>The plate behind an icon's subject.</summary>
public enum IconBack
{
    None,
    Tile,
    Hex,
    Disc,
    Shield,
}

/// <summary>What an icon is composed of: a glyph or a model, a colour, a plate and a badge.</summary>
public sealed record IconDesign
{
    public const int DefaultSize = 128;

    public Glyph? Glyph { get; init; }
    public Model? Model { get; init; }
    public Color Color { get; init; } = Palette.Get("steel");
    public IconBack Back { get; init; }
    public Glyph? Badge { get; init; }
    public Color BadgeColor { get; init; } = Palette.Get("white");
    public int Width { get; init; } = DefaultSize;
    public int Height { get; init; } = DefaultSize;

    /// <summary>Above 1 the subject is enlarged and, for a model, cropped from the top down, as for a bust.</summary>
    public float Zoom { get; init; } = 1;

    /// <summary>The model's facing in degrees; by default a three-quarter view, or a building's own direction.</summary>
    public float? Facing { get; init; }

    internal static IconDesign Read(IReadOnlyList<NotationBlock> lineage)
    {
        var block = lineage[^1];
        if (block.Name.Split('/').Length != 2)
            throw block.Header.Error("An icon's name is category/NAME.");
        if (block.Lines.Count > 0)
            throw block.Lines[0].Error("Expected \"icon category/NAME\".");
        var design = lineage.Aggregate(new IconDesign(), (basis, each) => basis.With(each.Header.Copy()));
        return design is { Glyph: null, Model: null } ? throw block.Header.Error("An icon needs a glyph or a model.") : design;
    }

    private IconDesign With(NotationLine line)
    {
        var size = line.Numbers("size", 1, 2);
        if (size?.Min() < 1)
            throw line.Error("A size must be 1 or more.");
        var badge = line.Text("badge")?.Split(':');
        var model = line.Text("model") is { } name
            ? ModelLibrary.Find(name) ?? throw line.Error($"There is no model \"{name}\".")
            : null;

        var glyph = model == null && line.Take(Glyph.All.Has) is { } word ? Glyph.All.Find(word) : null;
        var design = this with
        {
            Glyph = model != null ? null : glyph ?? Glyph,
            Model = glyph != null ? null : model ?? Model,
            Color = line.Take(Palette.IsColor) is { } color ? Palette.Get(color) : Color,
            Back = line.Choice<IconBack>("on") ?? Back,
            Badge = badge == null ? Badge : Glyph.All.Find(badge[0]) ?? throw line.Error($"There is no glyph \"{badge[0]}\"."),
            BadgeColor = badge is [_, var badgeColor] ? line.ToColor(badgeColor) : BadgeColor,
            Width = (int?)size?[0] ?? Width,
            Height = (int?)size?[^1] ?? Height,
            Zoom = line.Number("zoom", Zoom),
            Facing = line.Text("facing") is { } degrees ? line.ToNumber(degrees) : Facing,
        };
        line.Finish();
        return design;
    }
}
