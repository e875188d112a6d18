using System.Collections.Concurrent;
using Vellmark.Common;
using Vellmark.Log;

namespace Vellmark.Utils;

/// <summary>An action that may be run again; <see cref="Count"/> is the re-runs left.</summary>
public interface IReAction
{
    string Tag { get; set; }
    int MaxCount { get; set; }
    int Count { get; set; }
    void Invoke();
}

/// <summary>The report of an action's outcome; it gives the action to run next, or none.</summary>
public interface IReCallback
{
    string Tag { get; set; }
    IReAction? Callback(IReAction? beforeAction);
}

public interface IRedundancyManager
{
    void AddAction(IReAction action);
    void SetCallback(IReCallback callback);
}

/// <summary>Runs an action under a unique tag, and lets each report on that tag decide whether it runs again.</summary>
public class RedundancyManager : Singleton<RedundancyManager>, IRedundancyManager, IPool<IReCallback>
{
    private readonly ConcurrentDictionary<string, IReAction> iReActionDic = new();
    private readonly ConcurrentDictionary<string, IReCallback> iReCallbackDic = new();

    public virtual void AddAction(IReAction action)
    {
        if (iReActionDic.TryAdd(action.Tag, action))
            action.Invoke();
        else
            LogHelper.Instance.LogError("fail add reaction tag: " + action.Tag);
    }

    public virtual void SetCallback(IReCallback callback)
    {
        if (iReActionDic.TryRemove(callback.Tag, out var action))
            SolveCallback(callback, action);
        else
            LogHelper.Instance.LogError("fail solve callback " + callback.Tag);
    }

    public void SolveCallback(IReCallback callback, IReAction data)
    {
        if (callback.Callback(data) is { } again)
            AddAction(again);
    }

    /// <summary>The pooled callback of the tag given first.</summary>
    public virtual IReCallback? Take(params object[] data) => iReCallbackDic.GetValueOrDefault((string)data[0]);

    /// <summary>Pools the callback given first, unless its tag has one.</summary>
    public virtual IReCallback Store(params object[] data)
    {
        var callback = (IReCallback)data[0];
        if (!iReCallbackDic.TryAdd(callback.Tag, callback))
            LogHelper.Instance.LogError("fail store IReCallback " + callback.Tag);
        return callback;
    }

    public virtual bool CleanUp(IReCallback reCallback, params object[] extra) => iReCallbackDic.TryRemove(reCallback.Tag, out _);

    public virtual void Clear() => iReCallbackDic.Clear();
}

/// <summary>An action with a budget of re-runs.</summary>
public class NetReAction(Action _action) : IReAction
{
    public virtual string Tag { get; set; } = "";
    public virtual int MaxCount { get; set; }
    public virtual int Count { get; set; }

    public static NetReAction Create(string tag, int maxcount, int count, Action func) =>
        new(func)
        {
            Tag = tag,
            MaxCount = maxcount,
            Count = count,
        };

    public static void RunAction(string tag, int maxcount, int count, Action func) =>
        RedundancyManager.Instance.AddAction(Create(tag, maxcount, count, func));

    public virtual void Invoke() => _action();
}

/// <summary>A report that spends one re-run of its action's budget.</summary>
public class NetReCallback : IReCallback
{
    public virtual string Tag { get; set; } = "";

    public virtual IReAction? Callback(IReAction? beforeAction)
    {
        if (beforeAction == null)
            LogHelper.Instance.LogError($"NetReCallback {Tag} get null beforeAction");
        if (beforeAction is not { Count: > 0 })
            return null;
        beforeAction.Count--;
        return beforeAction;
    }
}
