using Corewatch.Engine.Hosting;

namespace Fennick.Agent;

/// <summary>A handle to a Java object or class; disposing it releases the handle, not the object.</summary>
public interface IJavaObject : IDisposable
{
    nint RawObject { get; }
    nint RawClass { get; }

    /// <summary>On a class: makes an object of it.</summary>
    IJavaObject New(params object?[] args);
    object? Call(string method, params object?[] args);
    object? CallStatic(string method, params object?[] args);
    object? Get(string field, bool isStatic = false);
    void Set(string field, object? value, bool isStatic = false);
}

/// <summary>The phone's Java side. It answers by messages to scene objects, on the main thread and never from inside a call.</summary>
public interface IAndroidHost
{
    IJavaObject? CurrentActivity { get; }

    IJavaObject? FindClass(string name);
}

/// <summary>An error on the Java side, or the lack of one.</summary>
public class JavaException(string message) : Exception(message);

/// <summary>The way to the Java side, which the host plugs in before the first scene.</summary>
public static class Android
{
    public static IAndroidHost? Host { get; set; }

    public static IJavaObject RequireActivity() =>
        Host?.CurrentActivity ?? throw new JavaException("There is no Android activity.");

    public static T? Call<T>(this IJavaObject target, string method, params object?[] args) => As<T>(target.Call(method, args));

    /// <summary>Calls a static method of a class, and releases the class at once.</summary>
    public static T? CallStatic<T>(string className, string method, params object?[] args)
    {
        using var javaClass = Host?.FindClass(className) ?? throw new JavaException($"There is no class {className}.");
        return As<T>(javaClass.CallStatic(method, args));
    }

    internal static T? As<T>(object? result) => result == null ? default : (T)result;

    [StateReset]
    private static void ResetState() => Host = null;
}
