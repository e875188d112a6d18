using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Fennick.Agent;
using Fennick.Wrapper;

namespace Corewatch.Standins.Phone;

/// <summary>What a phone would supply to the maker's libraries: the Java side and the outside SDKs. It contacts nobody.</summary>
public sealed partial class Phone : IAndroidHost
{
    private const string AgentPackage = "com.vellmark.sdk.agent.";

    private static Phone? _current;

    private readonly Dictionary<string, JavaObject> _classes = [];

    private Phone()
    {
        Activity = new JavaObject("Activity")
            .On("getUnlinkAgent", args => Class((string)args[0]!))
            .On("callInitSdk", _ => InitAgents())
            .On(
                "getFilesDir",
                _ =>
                    new JavaObject("File").Answer(
                        "toString",
                        Directory.CreateDirectory(Path.Combine(App.DataFolder, "files")).FullName
                    )
            )
            .On("getAndroidID", _ => App.DeviceId)
            .Answer("callGetChannelId", "")
            .Answer("callGetChannelTag", "")
            .Answer("callGetGameVersion", App.Version)
            .Answer("callRequestAudioFocus", true);
        Class("java.util.Locale")
            .On(
                "getDefault",
                _ => new JavaObject("Locale").Answer("getCountry", App.Locale.Split('-') is [_, .., var country] ? country : "")
            );
        Class(AndroidOAIDWrapper.JavaClass).On("getOAID", _ => App.DeviceId);
        Class("com.vellmarksdk.sdkbridge.order.OrderRequestInfo").On("getDeviceId", _ => App.DeviceId);
        AddServices();
    }

    /// <summary>This run's phone; a test may script it before the first scene.</summary>
    public static Phone Current => _current ??= new Phone();

    public JavaObject Activity { get; }

    public MediationSdk Mediation { get; } = new();

    public ConsentSdk Consent { get; } = new();

    IJavaObject IAndroidHost.CurrentActivity => Activity;

    /// <summary>A message to a scene object, in a later frame, as all of the Java side's replies are.</summary>
    public static void Reply(string path, string method, string? argument = "") =>
        MainThread.Post(() => SceneHost.Send(path, method, argument));

    /// <summary>The Java class of a name; each has one object, which stands for both.</summary>
    public JavaObject Class(string name) =>
        _classes.TryGetValue(name, out var known)
            ? known
            : _classes[name] = name.StartsWith(AgentPackage) ? new JavaAgent(name) : new JavaObject(name);

    /// <summary>The Java agent of a kind such as "GoogleAccount".</summary>
    public JavaAgent Agent(string kind) => (JavaAgent)Class($"{AgentPackage}{kind}Agent");

    IJavaObject IAndroidHost.FindClass(string name) => Class(name);

    [FrameHook(FramePhase.BeforeFirstScene, order: -100)]
    private static void PlugIn()
    {
        Android.Host = Current;
        AdMediationWrapper.Sdk = Current.Mediation;
        ConsentWrapper.Sdk = Current.Consent;
        Reply(nameof(AgentHub), nameof(AgentHub.recvAndroidAgentCreated));
    }

    [StateReset]
    private static void ResetState() => _current = null;

    private object? InitAgents()
    {
        foreach (var agent in _classes.Values.OfType<JavaAgent>().Where(agent => agent.GetsReady))
            agent.Reply(nameof(SdkAgent.recvSdkInitSuccess));
        return null;
    }
}
