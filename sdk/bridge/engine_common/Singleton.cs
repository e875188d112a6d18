using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Vellmark.Common;

namespace EngineCommon.Util;

/// <summary>A component of which the scenes hold one, made on first use. Once the program quits, there is none.</summary>
public abstract class Singleton<T> : Component
    where T : Component
{
    private static readonly Lock _lock = new();
    private static T? _instance;
    private static bool applicationIsQuitting;

    static Singleton() => StaticResets.Add(() => (_instance, applicationIsQuitting) = (null, false));

    public static T? Inst
    {
        get
        {
            if (applicationIsQuitting)
            {
                EngineLog.Warning(
                    $"[Singleton] Instance '{typeof(T)}' already destroyed on application quit. Won't create again - returning null."
                );
                return null;
            }
            lock (_lock)
            {
                if (_instance == null && Fennick.SceneSingleton.FindOrCreate<T>(found => _instance = found))
                    EngineLog.Info(
                        $"[Singleton] An instance of {typeof(T)} is needed in the scene, so '{_instance!.Object.Name}' was created to survive scene loads."
                    );
                return _instance;
            }
        }
    }

    /// <summary>From now on there is no instance of T.</summary>
    public virtual void OnApplicationQuit() => applicationIsQuitting = true;

    protected sealed override void OnAppQuit() => OnApplicationQuit();
}
