using System.Collections.Concurrent;
using Corewatch.Engine.Hosting;

namespace Vellmark.Common;

/// <summary>A class with one process-wide instance, created on first use from any thread.</summary>
public abstract class Singleton<T>
    where T : class
{
    public static T Instance => Singletons.Of<T>();
}

/// <summary>Holds the libraries' single instances, and forgets them when the runtime restarts.</summary>
public static class Singletons
{
    private static readonly ConcurrentDictionary<Type, Lazy<object>> Instances = new();

    public static T Of<T>()
        where T : class =>
        (T)
            Instances
                .GetOrAdd(typeof(T), static type => new Lazy<object>(() => Activator.CreateInstance(type, nonPublic: true)!))
                .Value;

    [StateReset]
    private static void ResetState()
    {
        foreach (var instance in Instances.Values.Where(lazy => lazy.IsValueCreated))
            (instance.Value as IDisposable)?.Dispose();
        Instances.Clear();
    }
}
