using System.Runtime.CompilerServices;
using Corewatch.Engine.Assets;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>The templates of projectiles, lines, rings and sprays, which content/shots describes.</summary>
public static class ShotLibrary
{
    private static readonly ConditionalWeakTable<ParsableObject, ParsableObject> CompletedItems = [];

    public static NotationIndex<ShotDesign> All { get; } = Index(NotationLine.FromContent("shots", "*.shots"));

    public static ShotDesign? Find(string? name) => All.Find(name ?? "");

    public static NotationIndex<ShotDesign> Index(IEnumerable<NotationLine> lines) => new("shot", lines, ShotDesign.Read);

    /// <summary>A projectile's cell item with the class and flight keys of its template, where it has none of its own.</summary>
    public static ParsableObject WithDefaults(ParsableObject item) => CompletedItems.GetValue(item, Complete);

    /// <summary>An item from the battle's pool; null, with an error logged, when the template is missing or of another kind.</summary>
    public static T? Take<T>(string path)
        where T : PoolItem
    {
        var item = STG.self.pool.GetPoolItem(path);
        if (item is null or T)
            return (T?)item;
        Log.Error($"The template {path} has no {typeof(T).Name}.");
        item.Release();
        return null;
    }

    private static ParsableObject Complete(ParsableObject item)
    {
        if (Find(item.object_value) is not ProjectileDesign design)
            return item;
        var completed = new ParsableObject { name = item.name, object_value = item.object_value };
        completed.dic_values["class"] = design.ClassName;
        foreach (var (key, value) in design.FlightKeys.Concat(item.dic_values))
            completed.dic_values[key] = value;
        return completed;
    }

    [TemplateSource]
    private static Action<SceneObject>? FindTemplate(string path) => Find(path) is { } design ? design.Build : null;
}
