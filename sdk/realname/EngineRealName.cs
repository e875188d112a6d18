using Corewatch.Engine.Hosting;
using Corewatch.Engine.Time;
using EngineCommon.Util;
using Vellmark.RealName.Config;
using Vellmark.Utils;

namespace Vellmark.RealName;

/// <summary>Drives <see cref="EasyRealNameAgent"/> from the engine: its start, its tick in real time, the background and the end.</summary>
public class EngineRealName : Singleton<EngineRealName>
{
    private static readonly TimeSpan ShortestRestart = TimeSpan.FromSeconds(0.5);

    public float RefleshRealNameLogicInterval = 5;

    private bool isInit;
    private DateTime initDateTime;
    private float time;

    public static event Action? BeforeCommonAgentInit;
    public static event Action? AfterCommonAgentInit;
    public static event Action? BeforeRealNameAgentInit;
    public static event Action? AfterRealNameAgentInit;

    /// <summary>Sets up the common library and installs the shipped rules, once.</summary>
    public void Init()
    {
        if (isInit)
            return;
        isInit = true;
        BeforeCommonAgentInit?.Invoke();
        CommonAgent.Init();
        RealNameConfig.SetConfig(RealNameConfigManager.RealNameConfig, force: true);
        AfterCommonAgentInit?.Invoke();
    }

    protected override void OnStarted() => StartAgent();

    protected override void Update()
    {
        if (Clock.RealTime - time <= RefleshRealNameLogicInterval)
            return;
        time = Clock.RealTime;
        EasyRealNameAgent.Update((int)RefleshRealNameLogicInterval);
    }

    protected override void OnAppFocus(bool focused)
    {
        if (focused && !EasyRealNameAgent.IsInit)
            StartAgent();
    }

    protected override void OnAppPause(bool paused) => EasyRealNameAgent.OnApplicationPause(paused);

    protected override void OnDestroyed() => EasyRealNameAgent.Destroy();

    [StateReset]
    private static void ResetState() =>
        BeforeCommonAgentInit = AfterCommonAgentInit = BeforeRealNameAgentInit = AfterRealNameAgentInit = null;

    private void StartAgent()
    {
        if (Clock.Now - initDateTime <= ShortestRestart)
            return;
        initDateTime = Clock.Now;
        BeforeRealNameAgentInit?.Invoke();
        EasyRealNameAgent.Start().SafeFireAndForget();
        AfterRealNameAgentInit?.Invoke();
    }
}
