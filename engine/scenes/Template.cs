using Corewatch.Engine.Hosting;

namespace Corewatch.Engine.Scenes;

/// <summary>Marks a static method <c>void Build(SceneObject root)</c> as the template of a resource path.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path => path;
}

/// <summary>
/// Marks a static method <c>Action&lt;SceneObject&gt;? Find(string path)</c> that supplies templates described by content files.
/// It is asked once for each path that has no builder of its own, and gives null for a path that is not its.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TemplateSourceAttribute : Attribute;

/// <summary>A recipe for a branch of scene objects. No callback runs until its builder has wired the whole branch.</summary>
public sealed class Template(string path, Action<SceneObject> build)
{
    private static Dictionary<string, Template?>? _known;

    public string Path => path;

    /// <summary>The last step of the path; new instances take it as their name.</summary>
    public string Name { get; } = path[(path.LastIndexOf('/') + 1)..];

    /// <summary>The paths that have a builder in code.</summary>
    public static IEnumerable<string> BuiltInPaths =>
        TypeRegistry.Methods<TemplateAttribute>().Select(found => found.Attribute.Path);

    /// <summary>The template of a resource path (case does not matter), or null when there is none.</summary>
    public static Template? Find(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        _known ??= TypeRegistry
            .Methods<TemplateAttribute>()
            .ToDictionary(
                found => found.Attribute.Path,
                Template? (found) => new Template(found.Attribute.Path, found.Method.CreateDelegate<Action<SceneObject>>()),
                StringComparer.OrdinalIgnoreCase
            );
        if (!_known.TryGetValue(path, out var template))
            _known[path] = template = AskSources(path);
        return template;
    }

    /// <summary>As <see cref="Find"/>, for a template that the program ships.</summary>
    public static Template Require(string path) =>
        Find(path) ?? throw new InvalidOperationException($"There is no template \"{path}\".");

    /// <summary>Builds an instance. <paramref name="prepare"/> runs after the builder and before any callback.</summary>
    public SceneObject Instantiate(SceneObject? parent = null, Action<SceneObject>? prepare = null)
    {
        var root = new SceneObject(Name, parent, null, held: true);
        try
        {
            build(root);
            prepare?.Invoke(root);
        }
        catch
        {
            root.DestroyNow();
            throw;
        }
        root.Release();
        return root;
    }

    /// <summary>Builds an instance at a world position.</summary>
    public SceneObject Instantiate(Vector3 position, SceneObject? parent = null) =>
        Instantiate(parent, root => root.Position = position);

    /// <summary>Builds an instance and gives the component on its root.</summary>
    public T Instantiate<T>(SceneObject? parent = null)
        where T : class => Instantiate(parent).Require<T>();

    private static Template? AskSources(string path) =>
        TypeRegistry
            .Methods<TemplateSourceAttribute>()
            .Select(source => source.Method.CreateDelegate<Func<string, Action<SceneObject>?>>()(path))
            .OfType<Action<SceneObject>>()
            .Select(builder => new Template(path, builder))
            .FirstOrDefault();

    [StateReset]
    private static void ResetState() => _known = null;
}
