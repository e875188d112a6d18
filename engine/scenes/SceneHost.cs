using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Hosting;

namespace Corewatch.Engine.Scenes;

/// <summary>The loaded scenes: loading and unloading them by name, and searches across all of them.</summary>
public static class SceneHost
{
    private static readonly List<Scene> LoadedScenes = [];
    private static readonly List<SceneOperation> Pending = [];
    private static Dictionary<string, Action<Scene>>? _builders;
    private static Scene? _building;

    /// <summary>Raised after a scene's objects are created and enabled, before they start.</summary>
    public static event Action<Scene>? Loaded;

    public static event Action<Scene>? Unloaded;

    /// <summary>Holds the objects that are kept across loads.</summary>
    public static Scene Persistent { get; private set; } = new("Persistent", built: true);

    /// <summary>Where new root objects go: the scene being built, else the oldest loaded one.</summary>
    public static Scene Active => _building ?? (LoadedScenes.Count > 0 ? LoadedScenes[0] : Persistent);

    /// <summary>The names of all scenes that can be loaded.</summary>
    public static IEnumerable<string> Names => Builders.Keys;

    /// <summary>Every object of every scene, parents first.</summary>
    public static IEnumerable<SceneObject> AllObjects => Roots.SelectMany(root => root.Branch());

    private static IEnumerable<SceneObject> Roots => LoadedScenes.Append(Persistent).SelectMany(scene => scene.Roots);

    private static Dictionary<string, Action<Scene>> Builders =>
        _builders ??= TypeRegistry
            .Methods<SceneBuilderAttribute>()
            .ToDictionary(found => found.Attribute.Name, found => found.Method.CreateDelegate<Action<Scene>>());

    public static bool IsLoaded(string name) => LoadedScenes.Exists(scene => scene.Name == name);

    /// <summary>Loads a scene at the start of the next frame, in place of all others unless additive.</summary>
    public static void Load(string name, bool additive = false) =>
        Pending.Add(new SceneOperation(() => LoadNow(name, additive), SceneOperation.ReadyProgress));

    /// <summary>As <see cref="Load"/>, a frame later, and the caller may hold the activation.</summary>
    public static SceneOperation LoadAsync(string name, bool additive = false) => Enqueue(() => LoadNow(name, additive));

    public static SceneOperation UnloadAsync(string name) =>
        Enqueue(() =>
        {
            if (LoadedScenes.Find(scene => scene.Name == name) is { } scene)
                Unload(scene);
        });

    /// <summary>Loads inside the call. Not for use from a callback of a scene that it replaces.</summary>
    public static void LoadNow(string name, bool additive = false)
    {
        if (Builders.TryGetValue(name, out var builder))
            LoadNow(name, builder, additive);
        else
            Log.Error($"There is no scene named \"{name}\".");
    }

    /// <summary>Loads a scene that has no registered builder, inside the call.</summary>
    public static void LoadNow(string name, Action<Scene> builder, bool additive = false)
    {
        while (!additive && LoadedScenes.Count > 0)
            Unload(LoadedScenes[0]);
        var scene = new Scene(name, built: false);
        LoadedScenes.Add(scene);
        _building = scene;
        Log.Guard(() => builder(scene));
        scene.Activate();
        _building = null;
        Log.Guard(() => Loaded?.Invoke(scene));
    }

    /// <summary>The first active object with this name, or at this "a/b/c" path below one; doomed objects are skipped.</summary>
    public static SceneObject? Find(string path)
    {
        var steps = path.TrimStart('/').Split('/', 2);
        return AllObjects
            .Where(candidate => candidate.Name == steps[0] && !candidate.IsDoomed)
            .Select(first => steps.Length == 1 ? first : first.Find(steps[1]))
            .FirstOrDefault(found => found is { IsActive: true });
    }

    public static SceneObject? FindWithTag(string tag) => FindAllWithTag(tag).FirstOrDefault();

    public static IEnumerable<SceneObject> FindAllWithTag(string tag) =>
        AllObjects.Where(candidate => candidate.IsActive && !candidate.IsDoomed && candidate.Tag == tag);

    public static T? FindComponent<T>(bool includeInactive = false)
        where T : class => FindComponents<T>(includeInactive).FirstOrDefault();

    public static List<T> FindComponents<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        foreach (var root in Roots.Where(root => includeInactive || root.IsActiveSelf))
            root.GetAllInChildren(includeInactive, results);
        return results;
    }

    /// <summary>Sends a message to the object at a path; false when nothing received it.</summary>
    public static bool Send(string path, string method, object? argument = null) => Find(path)?.Send(method, argument) ?? false;

    internal static void AdvanceOperations()
    {
        for (int i = 0, count = Pending.Count; i < count; i++)
            Log.Guard(Pending[i].Advance);
        Pending.RemoveAll(static operation => operation.IsDone);
    }

    internal static void NotifyAll(Callback callback, bool flag = false)
    {
        foreach (var component in FindComponents<Component>())
            component.Notify(callback, flag);
    }

    internal static void UnloadAll()
    {
        while (LoadedScenes.Count > 0)
            Unload(LoadedScenes[0]);
        Persistent.DestroyAll();
    }

    private static SceneOperation Enqueue(Action work)
    {
        Pending.Add(new SceneOperation(work, 0));
        return Pending[^1];
    }

    private static void Unload(Scene scene)
    {
        scene.DestroyAll();
        LoadedScenes.Remove(scene);
        Log.Guard(() => Unloaded?.Invoke(scene));
    }

    [StateReset]
    private static void ResetState()
    {
        LoadedScenes.Clear();
        Pending.Clear();
        Persistent = new Scene("Persistent", built: true);
        _builders = null;
        _building = null;
        Loaded = null;
        Unloaded = null;
    }
}
