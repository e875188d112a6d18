using Corewatch.Engine.Assets;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Models;

namespace Corewatch.Engine.Icons;

/// <summary>The icons that the .icons files compose, by "category/NAME". Each is painted when it is first drawn.</summary>
public static class IconLibrary
{
    private static readonly Dictionary<IconDesign, Sprite> Painted = [];

    public static NotationIndex<IconDesign> All { get; } = Index(NotationLine.FromContent("art/icons", "*.icons"));

    public static Sprite? Find(string key) => All.Find(key) is { } design ? SpriteOf(design, key) : null;

    /// <summary>A model's own icon, with nothing behind it.</summary>
    public static Sprite OfModel(Model model, int size = IconDesign.DefaultSize) =>
        SpriteOf(
            new IconDesign
            {
                Model = model,
                Width = size,
                Height = size,
            },
            model.Name
        );

    /// <summary>Equal designs share one sprite.</summary>
    public static Sprite SpriteOf(IconDesign design, string name)
    {
        if (!Painted.TryGetValue(design, out var sprite))
            Painted[design] = sprite = Atlas.Shared.Add(
                design.Width,
                design.Height,
                canvas => IconPainter.Draw(canvas, design),
                pixelsPerUnit: IconDesign.DefaultSize
            );
        return sprite.With(name: name);
    }

    /// <summary>Reads icons from a text that is not among the content.</summary>
    public static NotationIndex<IconDesign> Parse(string text, string file = "text") => Index(NotationLine.Split(text, file));

    private static NotationIndex<IconDesign> Index(IEnumerable<NotationLine> lines) => new("icon", lines, IconDesign.Read);
}
