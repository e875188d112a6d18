/*
 * Holds the one hub through which the game reaches its account, ad and special agents. The first
 * use of Instance makes a lasting scene object, and its creation makes the agents from the
 * distribution's settings. Linking to Java needs two things, in either order: the agents made here
 * and Java's word that its own exist. Whichever comes second runs LinkAgentsAndInit, which links
 * the agents and then starts the SDK.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Fennick.Config;
using Fennick.Sdk.Agent;
using Fennick.Sdk.Agent.Param;
using Fennick.Util;

namespace Fennick.Agent;

/// <summary>Creates the agents that the distribution names, pairs each with its Java object, and outlives every scene.</summary>
public partial class AgentHub : Component
{
    public readonly UserInfo userInfo = new();

    private static AgentHub? _instance;

    /// <summary>
    /// The agents of all families in order of creation: account, ad, special. The family lists hold
    /// the same objects, so an agent must be added to both.
    /// </summary>
    private readonly List<SdkAgent> _agents = [];
    private List<BaseAdAgent> _adAgents = [];
    private List<BaseAccountAgent> _accountAgents = [];
    private List<BaseSpecialAgent> _specialAgents = [];
    private IJavaObject? _activity;
    private bool engineAgentsCreated;
    private bool androidAgentsCreated;

    public static AgentHub Instance
    {
        get
        {
            if (_instance == null)
            {
                var holder = new SceneObject(nameof(AgentHub));
                holder.KeepAcrossScenes();
                // Known before its creation runs, since the agents made there ask for it.
                holder.Add<AgentHub>(hub => _instance = hub);
            }
            return _instance!;
        }
    }

    public VellmarkMainThreadDispatcher VellmarkMainThreadDispatcher { get; private set; } = null!;

    public SdkCallback Callback { get; } = new();

    /// <summary>
    /// Fetched on first use and then kept. Without an activity this throws and keeps nothing, so a
    /// later use tries again.
    /// </summary>
    public IJavaObject engineActivity => _activity ??= Android.RequireActivity();

    /// <summary>Every account agent is ready; the other families do not count.</summary>
    public bool Inited => GetAgents<BaseAccountAgent>().TrueForAll(agent => agent.SdkInited);

    /// <summary>
    /// Needs at least one agent in the family, or the index throws. Account agents are created
    /// first, so this is not yet usable while they are set up.
    /// </summary>
    public BaseAdAgent Ad => _adAgents[0];

    public BaseAccountAgent Account => _accountAgents[0];

    public BaseSpecialAgent Special => _specialAgents[0];

    [FrameHook(FramePhase.BeforeFirstScene)]
    public static void CreateHubOnStart() => _ = Instance;

    public BaseAdAgent? GetAdAgent(UniversalSdkType universalType) => Serving(_adAgents, universalType);

    public BaseAccountAgent? GetAccountAgent(UniversalSdkType universalType) => Serving(_accountAgents, universalType);

    public List<T> GetAgents<T>()
        where T : SdkAgent => GetInterfaces<T>();

    public T? GetAgent<T>()
        where T : SdkAgent => GetAgents<T>().FirstOrDefault();

    /// <summary>
    /// Builds a new list on each call, so a caller may change it freely. T may be an interface that
    /// only some agents implement.
    /// </summary>
    public List<T> GetInterfaces<T>() => [.. _agents.OfType<T>()];

    protected override void OnCreated()
    {
        // Added before the agents, so it is in place while they are created.
        VellmarkMainThreadDispatcher = Object.Add<VellmarkMainThreadDispatcher>();
        EngineLog.Info("[中台] 添加 VellmarkMainThreadDispatcher");
        CreateAgents();
    }

    protected override void PhysicsStep() => ThrottleUtils.Update();

    protected override void OnDestroyed()
    {
        // Reads the field and not the property, which would fetch an activity just to release it.
        _activity?.Dispose();
        _activity = null;
    }

    /// <summary>
    /// A type Foo gives "com.vellmark.sdk.agent.FooAgent". Missing info or None gives "", which
    /// LinkAgentsAndInit takes as nothing to link.
    /// </summary>
    private static string GetAndroidAgentName(SdkAgent agent) =>
        agent.agentConfig.androidAgentInfo is { androidAgent: not AndroidAgentType.None and var type }
            ? $"com.vellmark.sdk.agent.{type}Agent"
            : "";

    [StateReset]
    private static void ResetState() => _instance = null;

    private static T? Serving<T>(List<T> family, UniversalSdkType universalType)
        where T : SdkAgent => family.Find(agent => agent.agentConfig.universalType == universalType);

    private void CreateAgents()
    {
        if (engineAgentsCreated)
            return;
        // Without a configuration an empty build is used, so the hub still goes through all three
        // families.
        var build = SdkConfigManager.gameConfig?.Distro.BuildConfig ?? new SdkConfigBuild();
        (_accountAgents, _adAgents, _specialAgents) = ([], [], []);
        CreateFamily(_accountAgents, build.accountAgentConfigs);
        CreateFamily(_adAgents, build.adAgentConfigs);
        CreateFamily(_specialAgents, build.specialAgentConfigs);
        engineAgentsCreated = true;
        LinkAgentsAndInit();
    }

    /// <summary>Fills the family's list as it goes, so that an agent made later already sees the ones before it.</summary>
    private void CreateFamily<T, TConfig>(List<T> family, List<TConfig?>? configs)
        where T : SdkAgent
        where TConfig : AgentConfig
    {
        foreach (var config in configs is { Count: > 0 } ? configs : [AgentConfig.GetEmptyConfig<TConfig>()])
        {
            if (CreateEngineAgent<T>(config) is not { } agent)
                continue;
            family.Add(agent);
            _agents.Add(agent);
            EngineLog.Info($"Create Agent {agent.GetType()} : {agent.Object.Name}");
        }
    }

    private T? CreateEngineAgent<T>(AgentConfig? config)
        where T : SdkAgent
    {
        // A null config is logged, while a blank agent name is skipped silently.
        if (config == null)
            EngineLog.Error($"Try Create {typeof(T).Name} with null config");
        if (config is not { engineAgentName.Length: > 0 })
            return null;
        var name = "Fennick.Agent." + config.engineAgentName;
        var type = ReflectionUtil.GetTypeInAllAssembly(name);
        if (type == null)
            EngineLog.Error("Class Not Fount: " + name);
        // "EmptyAccountAgent" is looked up as "Fennick.Agent.EmptyAccountAgent". The type must
        // derive from the family's base; the base itself does not pass. Each agent gets its own
        // child object.
        return type?.IsSubclassOf(typeof(T)) == true ? (T)((T)Object.AddChild("").Add(type)).Setup(config) : null;
    }

    private void LinkAgentsAndInit()
    {
        if (!androidAgentsCreated || !engineAgentsCreated)
            return;
        // Account agents are linked first, then ads, then special ones.
        SdkAgent[] families = [.. _accountAgents, .. _adAgents, .. _specialAgents];
        foreach (var agent in families)
            if (GetAndroidAgentName(agent) is { Length: > 0 } name)
                agent.LinkAgent(GetAndroidAgent(name));
        // Comes last because linking also sends data: a Java ad agent receives its slots before
        // the SDK starts.
        callInitSdk();
    }

    private IJavaObject? GetAndroidAgent(string name)
    {
        EngineLog.Info("Try get android agent : " + name);
        return name == "" ? null : engineActivity.Call<IJavaObject>("getUnlinkAgent", name);
    }
}
