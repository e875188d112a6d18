using Corewatch.Engine.Assets;

namespace Corewatch.Engine.Models;

/// <summary>The models of content/models, by name.</summary>
public static class ModelLibrary
{
    public static NotationIndex<Model> All { get; } = Index(NotationLine.FromContent("models", "*.model"));

    public static bool Has(string name) => All.Has(name);

    public static Model? Find(string name) => All.Find(name);

    /// <summary>Reads models from a text that is not among the content.</summary>
    public static NotationIndex<Model> Parse(string text, string file = "text") => Index(NotationLine.Split(text, file));

    private static NotationIndex<Model> Index(IEnumerable<NotationLine> lines) => new("model", lines, ModelReader.Read);
}
