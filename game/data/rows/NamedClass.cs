using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Data;

/// <summary>Creates the behaviour objects that table rows name by class.</summary>
internal static class NamedClass
{
    /// <summary>A new object of the class; otherwise null, after logging the fitting message followed by the class name.</summary>
    /// <param name="whenUnfit">For a class that exists but is of another family.</param>
    public static T? Create<T>(string? className, string whenMissing, string? whenUnfit = null)
        where T : class
    {
        if (TypeRegistry.Create<T>(className) is { } created)
            return created;
        Log.Error((whenUnfit != null && Exists(className) ? whenUnfit : whenMissing) + className);
        return null;
    }

    public static bool Exists(string? className) => TypeRegistry.Find<object>(className) != null;

    /// <summary>The class of the name, asked of the registry once and then kept in the cache; a miss is kept too.</summary>
    public static Type? FindCached(Dictionary<string, Type?> cache, string className)
    {
        if (!cache.TryGetValue(className, out var type))
            cache[className] = type = TypeRegistry.Find<object>(className);
        return type;
    }
}
