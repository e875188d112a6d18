using System.Net;
using System.Reactive.Threading.Tasks;
using Corewatch.Engine.Hosting;
using Fennick.Config;
using Newtonsoft.Json;
using Vellmark.Net.Http;
using Vellmark.Services.Core.Libs;

namespace Vellmark.Services.Core;

/// <summary>What the server allows in this distribution. Only <see cref="AllowNewPlayer"/> is acted upon.</summary>
public class DistroSetting : Message
{
    public bool AllowLogin { get; set; } = true;

    [JsonProperty(Required = Required.DisallowNull)]
    public string? LoginDenyMessage { get; set; }
    public bool AllowNewPlayer { get; set; } = true;

    [JsonProperty(Required = Required.DisallowNull)]
    public string? NewPlayerDenyMessage { get; set; }
}

/// <summary>The root of the services: request context, cache and connection. Await <see cref="EnsureInitialized"/> before using it.</summary>
public partial class VellmarkServiceCore
{
    public VellmarkServiceCore(string endpoint, string language, GameConfig config)
    {
        Endpoint = endpoint;
        Context = SdkContext.From(
            config.Distro.Id,
            language,
            string.IsNullOrEmpty(config.Version) ? App.Version : config.Version,
            config.Id
        );
        AgentAdaptor = new AgentAdaptor();
        GameConfig = config;
        Cache = new SdkCache(config.Id ?? "");
        LogHelper.Instance.Init(new ConcreteLog());
        LogHelper.IsShowLog = true;
        JsonHelper.Instance.Inject(new JsonAdapter());
        var storage = new ConcreteDataFileAgent();
        DataHelper.Instance.Init(storage, storage);
        Client = new VellmarkSdkHttpClient(endpoint, config.Distro.BuildConfig?.usePDns ?? false);
    }

    public SdkContext Context { get; }
    public SdkCache Cache { get; }
    public VellmarkSdkHttpClient Client { get; }
    public AgentAdaptor AgentAdaptor { get; }
    public string Endpoint { get; }
    public GameConfig GameConfig { get; }

    private HttpClient Http => Client.Client.AsHttpClient();

    /// <summary>Applies the server's registration switch, waits for the agents, and settles a blended package's distribution.</summary>
    public async Task EnsureInitialized()
    {
        var (setting, distro) = (await SyncDistroSetting(), GameConfig.Distro);
        if (!setting.AllowNewPlayer && distro.GrantTypes.GetPasswordAuth() is { } password)
        {
            // Mended: a grant type without a registration rule gets one, where the bootstrap would fail on it.
            password.AllowRegister ??= new AllowRegister();
            password.AllowRegister.Disabled = true;
            password.AllowRegister.DisabledWarning = setting.NewPlayerDenyMessage;
        }
        await AgentAdaptor.EnsureInitialized().ToTask();
        // Mended: a channel id that the Java side leaves null names no sub-distribution, where the lookup would fail the bootstrap.
        if (
            distro.IsBlendDistro()
            && distro.SubDistroInfos!.GetValueOrDefault(AgentAdaptor.AgentHub.callGetChannelId() ?? "") is { } own
        )
            Context.DistroId = distro.Id = own.Id;
    }

    /// <summary>Any failure gives the default, so that registration stays open.</summary>
    public async Task<DistroSetting> SyncDistroSetting()
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "Distro/Setting") { Content = new StringContent("") };
            using var response = await Http.SendShared(request).ConfigureAwait(false);
            if (response.StatusCode == HttpStatusCode.OK)
            {
                EngineLog.Info($"SyncDistroSetting completed: {response.StatusCode}");
                return JsonConvert.DeserializeObject<DistroSetting>(
                        await response.Content.ReadAsStringAsync().ConfigureAwait(false),
                        Message.NewSettings()
                    ) ?? new();
            }
            EngineLog.Warning($"SyncDistroSetting failed: {response.StatusCode}");
        }
        catch (Exception exception)
        {
            EngineLog.Warning(exception.ToString());
        }
        return new DistroSetting();
    }
}
