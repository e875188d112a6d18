using Vellmark.Common;

namespace Vellmark.Services.Core.Libs;

/// <summary>The service core's base of a class with one process-wide instance, created on first use from any thread.</summary>
public abstract class Singleton<T>
    where T : class
{
    public static T Instance => Singletons.Of<T>();
}
