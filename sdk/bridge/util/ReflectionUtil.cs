using System.Reflection;

namespace Fennick.Util;

/// <summary>Finding classes among everything that is loaded.</summary>
public static class ReflectionUtil
{
    public static Type? GetTypeInAllAssembly(string typeFQN)
    {
        var type =
            Type.GetType(typeFQN)
            ?? AppDomain
                .CurrentDomain.GetAssemblies()
                .Select(assembly => assembly.GetType(typeFQN))
                .FirstOrDefault(found => found != null);
        if (type == null)
            EngineLog.Error("Cannot Find Type " + typeFQN);
        return type;
    }

    /// <summary>A base class's marker always counts, whatever <paramref name="inherit"/> says.</summary>
    public static Type[] GetAllTypesWithAttribute<T>(bool inherit = true)
        where T : Attribute =>
        [
            .. AppDomain
                .CurrentDomain.GetAssemblies()
                .SelectMany(LoadableTypes)
                .Where(type => type.IsDefined(typeof(T), inherit: true)),
        ];

    /// <summary>Trims every public text field of an object.</summary>
    internal static void TrimTextFields(object record)
    {
        foreach (
            var field in record
                .GetType()
                .GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(field => field.FieldType == typeof(string))
        )
            field.SetValue(record, ((string?)field.GetValue(record))?.Trim());
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return partly.Types.OfType<Type>();
        }
    }
}
