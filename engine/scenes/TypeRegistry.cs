using System.Reflection;

namespace Corewatch.Engine.Scenes;

/// <summary>The one place that finds classes by name and static methods by attribute, over the program's own assemblies.</summary>
public static class TypeRegistry
{
    private static readonly Dictionary<Type, object> MethodsByAttribute = [];
    private static Assembly[] _assemblies = [];

    // An array for each name, so that a look-up in a frame (a weapon's action for each shot) allocates nothing.
    private static Dictionary<string, Type[]> _byName = [];
    private static MethodInfo[] _markedMethods = [];

    /// <summary>Every class that can be instantiated and derives from <typeparamref name="T"/>.</summary>
    public static IEnumerable<Type> Subclasses<T>() =>
        _byName.Values.SelectMany(types => types).Where(type => type.IsAssignableTo(typeof(T)));

    /// <summary>The class of this simple name (case matters) that derives from <typeparamref name="T"/>, or null.</summary>
    public static Type? Find<T>(string? name)
    {
        if (!_byName.TryGetValue(name ?? "", out var types))
            return null;
        foreach (var type in types)
            if (type.IsAssignableTo(typeof(T)))
                return type;
        return null;
    }

    /// <summary>A new instance of the class of this name, or null when there is none.</summary>
    public static T? Create<T>(string? name)
        where T : class => Find<T>(name) is { } type ? (T?)Activator.CreateInstance(type, nonPublic: true) : null;

    /// <summary>The static methods that carry an attribute, once for each time they carry it, in a repeatable order.</summary>
    public static IReadOnlyList<(MethodInfo Method, T Attribute)> Methods<T>()
        where T : Attribute
    {
        if (!MethodsByAttribute.TryGetValue(typeof(T), out var found))
            MethodsByAttribute[typeof(T)] = found = _markedMethods
                .SelectMany(method => method.GetCustomAttributes<T>().Select(attribute => (method, attribute)))
                .ToList();
        return (List<(MethodInfo, T)>)found;
    }

    /// <summary>Chooses the assemblies to search; the engine's own is always among them.</summary>
    public static void Use(IEnumerable<Assembly> assemblies)
    {
        const BindingFlags Static =
            BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        Assembly[] wanted = [.. assemblies.Prepend(typeof(TypeRegistry).Assembly).Distinct()];
        if (wanted.SequenceEqual(_assemblies))
            return;
        _assemblies = wanted;
        var types = wanted
            .SelectMany(assembly => assembly.GetTypes().OrderBy(type => type.FullName, StringComparer.Ordinal))
            .Where(type => !type.ContainsGenericParameters && !type.Name.StartsWith('<'))
            .ToList();
        _byName = types
            .Where(type => type.IsClass && !type.IsAbstract)
            .GroupBy(type => type.Name)
            .ToDictionary(group => group.Key, group => group.ToArray());
        _markedMethods = [.. types.SelectMany(type => type.GetMethods(Static)).Where(method => !method.IsSpecialName)];
        MethodsByAttribute.Clear();
    }
}
