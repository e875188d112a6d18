using Corewatch.Engine.Hosting;

namespace Corewatch.Game.Foundation;

/// <summary>A process-wide manager, created on first use. For the main thread only.</summary>
public abstract class SingletonCMN<T>
    where T : SingletonCMN<T>, new()
{
    private static T? m_instance;

    static SingletonCMN() => StaticResets.Add(() => m_instance = null);

    public static T self => m_instance ?? Create();

    /// <summary>Does nothing: <c>X.self.Touch()</c> creates X at a chosen moment.</summary>
    public void Touch() { }

    /// <summary>Runs once. The instance is stored by then, so whatever this starts may use <see cref="self"/>.</summary>
    public virtual void Init() { }

    /// <summary>Replaces the instance by a fresh one.</summary>
    public virtual void ReSet()
    {
        m_instance = null;
        Create();
    }

    private static T Create()
    {
        var instance = m_instance = new T();
        instance.Init();
        return instance;
    }
}
