using Vellmark.Common;

namespace Vellmark.Utils;

/// <summary>Runs work on the main thread or on a worker.</summary>
public interface ILoom
{
    /// <summary>After that many seconds; 0 means on the runner's next pass.</summary>
    void RunOnMainThread(Action action, float delayTime = 0);

    void RunAsyncThread(Action action);
}

/// <summary>Forwards to an injected runner, and drops the work while there is none.</summary>
public class LoomHelper : ILoom, Inject<ILoom>
{
    private ILoom? _iLoom;

    public virtual void RunOnMainThread(Action action, float delayTime = 0) => _iLoom?.RunOnMainThread(action, delayTime);

    public virtual void RunAsyncThread(Action action) => _iLoom?.RunAsyncThread(action);

    public virtual void Inject(ILoom? t) => _iLoom = t;
}
