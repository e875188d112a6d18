/*
 * Holds the link to one Java object and carries method calls and field access across it. LinkAgent
 * stores that object and tells it the agent's path, to which it addresses its answers. Outgoing
 * calls go through the AndroidAgent property, whose null result while unlinked skips the call. In
 * the other direction InvokeSdkMethod runs a handler chosen by name and gives it one string.
 * OnDestroyed releases the link.
 */
using System.Reflection;
using Corewatch.Engine.Scenes;
using Fennick.Config;
using Fennick.Util;

namespace Fennick.Agent;

/// <summary>
/// The engine's end of one native SDK. It calls its Java object, which answers by messages to the agent's path. While it is not
/// linked, each call logs an error and gives a default.
/// </summary>
public class SdkAgent : Component
{
    public AgentConfig agentConfig = new();

    private IJavaObject? _androidAgent;

    public virtual bool SdkInited { get; protected set; }

    public bool Linked => _androidAgent != null;

    protected static AgentHub Hub => AgentHub.Instance;

    private IJavaObject? AndroidAgent
    {
        get
        {
            if (_androidAgent == null)
                EngineLog.Error($"{GetType().Name}'s AndroidAgent not linked, but still try to access it. ");
            return _androidAgent;
        }
    }

    public SdkAgent Setup(AgentConfig agentConfig)
    {
        // Must precede Init, whose overrides may read it: MediationAndroidAdAgent takes its app id
        // from agentConfig.sdkParams.
        this.agentConfig = agentConfig;
        Init();
        return this;
    }

    public virtual void Init() { }

    public virtual void LinkAgent(IJavaObject? androidAgent)
    {
        // A null object leaves an earlier link in place.
        if (androidAgent == null)
        {
            EngineLog.Error($"{Object.Name} Link Failed : AndroidAgent is Null!");
            return;
        }
        // Linking the same object again must not dispose it, as it stays in use; only a replaced
        // one is released.
        if (_androidAgent != androidAgent)
            _androidAgent?.Dispose();
        _androidAgent = androidAgent;
        // Comes after the assignment, because Call reaches Java through _androidAgent.
        Call("callLinkAgent", GetPath(), agentConfig.sdkParams == null ? "" : JsonUtil.ToJson(agentConfig.sdkParams));
    }

    public virtual void recvSdkInitSuccess(string? arg) => SdkInited = true;

    public string GetPath()
    {
        EngineLog.Info($"{GetType().Name} Path Is {Object.Path}");
        return Object.Path;
    }

    public void Call(string methodName, params object?[] args) => AndroidAgent?.Call(methodName, args);

    public T? Call<T>(string methodName, params object?[] args) => Android.As<T>(AndroidAgent?.Call(methodName, args));

    /// <summary>The whole array is one argument.</summary>
    public void Call<T>(string methodName, T[] args) => Call(methodName, [(object)args]);

    /// <summary>The array's elements are the arguments.</summary>
    public TResult? Call<TResult, T>(string methodName, T[] args) =>
        Android.As<TResult>(AndroidAgent?.Call(methodName, [.. args.Cast<object?>()]));

    public void CallStatic(string methodName, params object?[] args) => AndroidAgent?.CallStatic(methodName, args);

    public T? CallStatic<T>(string methodName, params object?[] args) =>
        Android.As<T>(AndroidAgent?.CallStatic(methodName, args));

    /// <summary>The whole array is one argument.</summary>
    public void CallStatic<T>(string methodName, T[] args) => CallStatic(methodName, [(object)args]);

    /// <summary>The whole array is one argument.</summary>
    public TResult? CallStatic<TResult, T>(string methodName, T[] args) =>
        Android.As<TResult>(AndroidAgent?.CallStatic(methodName, [args]));

    public T? Get<T>(string fieldName) => Android.As<T>(AndroidAgent?.Get(fieldName));

    public void Set<T>(string fieldName, T val) => AndroidAgent?.Set(fieldName, val);

    public T? GetStatic<T>(string fieldName) => Android.As<T>(AndroidAgent?.Get(fieldName, isStatic: true));

    public void SetStatic<T>(string fieldName, T val) => AndroidAgent?.Set(fieldName, val, isStatic: true);

    public nint GetRawObject() => AndroidAgent?.RawObject ?? 0;

    public nint GetRawClass() => AndroidAgent?.RawClass ?? 0;

    public void InvokeSdkMethod(string methodName, string? arg)
    {
        const BindingFlags Any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // The lookup starts from the run-time class and accepts public and non-public instance
        // methods that take one string, such as recvSdkInitSuccess. An exception in the handler
        // reaches the caller as itself, not wrapped in a TargetInvocationException.
        if (GetType().GetMethod(methodName, Any, [typeof(string)]) is { } method)
            method.Invoke(this, BindingFlags.DoNotWrapExceptions, null, [arg], null);
        else
            EngineLog.Error($"Method not found : {methodName} in {GetType().Name}");
    }

    /// <summary>
    /// The name is part of the path that Java answers to, so siblings must differ. If the parent
    /// already holds AndroidSpecialAgent_0, the next becomes AndroidSpecialAgent_1; without a
    /// parent the number is 0.
    /// </summary>
    protected override void OnCreated() =>
        Object.Name = Enumerable
            .Range(0, int.MaxValue)
            .Select(number => $"{GetType().Name}_{number}")
            .First(name => Object.Parent?.Find(name) == null);

    protected override void OnDestroyed()
    {
        _androidAgent?.Dispose();
        // Makes Linked false, so later calls log an error instead of using a disposed object.
        _androidAgent = null;
    }
}
