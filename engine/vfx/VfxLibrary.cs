using Corewatch.Engine.Assets;

namespace Corewatch.Engine.Vfx;

/// <summary>The visual effects of content/vfx, by name.</summary>
public static class VfxLibrary
{
    public static NotationIndex<VisualEffect> All { get; } = Index(NotationLine.FromContent("vfx", "*.vfx"));

    public static bool Has(string name) => All.Has(name);

    public static VisualEffect? Find(string name) => All.Find(name);

    /// <summary>Reads effects from a text that is not among the content.</summary>
    public static NotationIndex<VisualEffect> Parse(string text, string file = "text") => Index(NotationLine.Split(text, file));

    private static NotationIndex<VisualEffect> Index(IEnumerable<NotationLine> lines)
    {
        NotationIndex<VisualEffect>? index = null;
        return index = new("effect", lines, lineage => VfxReader.Read(lineage, index!.LineageOf));
    }
}
