using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Vellmark.Common;

namespace Fennick;

/// <summary>A component of which the scenes hold one, made on first use and destroyed when the program quits.</summary>
public abstract class Singleton<T> : Component
    where T : Component
{
    private static readonly Lock _lock = new();
    private static T? _instance;

    static Singleton() => StaticResets.Add(() => _instance = null);

    public static T Inst
    {
        get
        {
            lock (_lock)
            {
                if (_instance == null)
                    SceneSingleton.FindOrCreate<T>(found => _instance = found);
                return _instance!;
            }
        }
    }

    protected override void OnAppQuit()
    {
        if (_instance != null)
            _instance.Object.Destroy();
        _instance = null;
    }
}

/// <summary>The search that both bases of single components share.</summary>
internal static class SceneSingleton
{
    /// <summary>Hands over the component before its creation runs, which may ask for it; true when it had to be made.</summary>
    public static bool FindOrCreate<T>(Action<T> hold)
        where T : Component
    {
        var found = SceneHost.FindComponents<T>();
        if (found.Count > 1)
            EngineLog.Error(
                "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it."
            );
        if (found.Count > 0)
        {
            hold(found[0]);
            return false;
        }
        var holder = new SceneObject($"(singleton) {typeof(T)}");
        holder.KeepAcrossScenes();
        holder.SetActive(false);
        hold((T)holder.Add(typeof(T)));
        holder.SetActive(true);
        return true;
    }
}
