/*
 * Creates the client facade for the online services and keeps the latest one in Sdk. Both
 * Bootstrap methods go through Start, which builds the instance, publishes it and then awaits the
 * core's initialization. The Add methods afterwards create clients on the one shared HttpClient,
 * so its timeout and any header set through AddContext apply to them all. Save and Agreement stay
 * null until their Add method has run.
 */
using Corewatch.Engine.Hosting;
using Fennick.Config;
using Newtonsoft.Json;
using Vellmark.Agreement.V1;
using Vellmark.Common;
using Vellmark.Net.Http;
using Vellmark.Privacy;
using Vellmark.RPC;
using Vellmark.Services.CloudSave;
using Vellmark.Services.Core;

namespace Generated.VellmarkSdkClient;

/// <summary>The game's one entry to the maker's services. Bootstrap it, then add the integrations that the game needs.</summary>
public partial class VellmarkService
{
    /// <summary>
    /// A request that takes longer is cancelled and reaches its caller as an exception.
    /// </summary>
    private static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(10);

    private readonly HttpClient _httpClient;

    /// <summary>
    /// Constructing directly neither sets Sdk nor initializes the core; Bootstrap does both.
    /// </summary>
    public VellmarkService(string endpoint, DeviceLanguage language)
        : this(SdkConfigManager.gameConfig, endpoint, language) { }

    /// <summary>With the game configuration of a text resource.</summary>
    public VellmarkService(string src, string endpoint, DeviceLanguage language)
        : this(ConfigManager.From(src), endpoint, language) { }

    private VellmarkService(GameConfig? config, string endpoint, DeviceLanguage language)
    {
        // A configuration that cannot be read raises where the core first reads a value of it.
        Config = config!;
        Core = new VellmarkServiceCore(endpoint, language.ToString(), Config);
        _httpClient = Core.Context.PrepareHttpClient(Core.Client.Client.AsHttpClient());
        // Set before any request goes out, because HttpClient refuses a new timeout once it has
        // started sending.
        _httpClient.Timeout = TimeOut;
        RPCClient.InstallGlobalStrictVellmarkCertificateValidation();
    }

    /// <summary>The facade of the latest bootstrap, from the moment it begins.</summary>
    public static VellmarkService? Sdk { get; private set; }

    public VellmarkServiceCore Core { get; }
    public GameConfig Config { get; }
    public KVSaveClient? Save { get; private set; }
    public AgreementClient? Agreement { get; private set; }

    public static Task<VellmarkService> Bootstrap(DeviceLanguage language) =>
        Start(() => new VellmarkService(SdkSettings.Current.ServiceEndpoint, language));

    public static Task<VellmarkService> Bootstrap(string src, DeviceLanguage language) =>
        Start(() => new VellmarkService(src, SdkSettings.Current.ServiceEndpoint, language));

    /// <summary>
    /// Success does not mean that initialization is over, since Start sets Sdk before it awaits the
    /// core. Code that needs a ready core should await Bootstrap.
    /// </summary>
    public static VellmarkService GetSdk()
    {
        const string NotStarted = "先调用初始化";
        if (Sdk == null)
            EngineLog.Error(NotStarted);
        return Sdk ?? throw new InvalidOperationException(NotStarted);
    }

    /// <summary>
    /// Json.NET takes the first converter that fits, so those already in the settings win over
    /// these two. A second call adds them again.
    /// </summary>
    public static void AddEssentialConverters(JsonSerializerSettings settings)
    {
        settings.Converters.Add(new LongToStringConverter());
        settings.Converters.Add(new NumericDictionaryConverter());
    }

    /// <summary>
    /// The privacy manager gets the same client that Agreement exposes, as AgreementClient.Setup
    /// does its work through that manager.
    /// </summary>
    public VellmarkService AddAgreementIntegration()
    {
        PrivacyViewManager.Instance.SetCommonHttpClient(Agreement = new AgreementClient("", _httpClient));
        return this;
    }

    public VellmarkService AddSaveIntegration()
    {
        Save = new KVSaveClient("", _httpClient) { EnableRequestCompression = true };
        return this;
    }

    public VellmarkService SwitchCoreLanguage(DeviceLanguage language)
    {
        Core.Context.GameLang = language.ToString();
        return this;
    }

    /// <summary>Sets one more header of every request.</summary>
    public void AddContext(string key, string value) => _httpClient.SetHeader(key, value);

    private static async Task<VellmarkService> Start(Func<VellmarkService> create)
    {
        // If create throws, Sdk keeps its former value and the exception arrives through the task.
        // If initialization fails, Sdk already holds the new service. The local variable gives
        // each caller its own instance even when a second bootstrap replaces Sdk meanwhile.
        var service = Sdk = create();
        await service.Core.EnsureInitialized();
        return service;
    }

    [StateReset]
    private static void ResetState() => Sdk = null;
}
