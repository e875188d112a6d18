using System.Net;
using System.Reflection;
using Corewatch.Engine.Hosting;
using Fennick.Util;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vellmark.Common.UI;
using Vellmark.Common.Utils;
using Vellmark.RPC;

namespace Vellmark.Privacy;

// The flow for a host that leaves the consent to the library: fetch with retries, compare with the cache, ask or go on.
public partial class PrivacyViewManager
{
    private const string SafeResolver = "SafeDNSResolver";

    private BuiltInText error_Code = BuiltInText.PrivacyConfigUnreadable;
    private string apiErrorCode = "";
    private Task<List<string>?>? pdnsIP;
    private static Task<CommonDataResult>? fetchTask;
    private static int retryTimes = 1;

    public static string PRIVACY_DIRECTORY => Path.Combine(App.DataFolder, "Privacy");
    public static string PRIVACY_CACHE_PATH => Path.Combine(PRIVACY_DIRECTORY, "cache.txt");
    public static string GRANT_STATE_PATH => Path.Combine(PRIVACY_DIRECTORY, "grant_state.txt");

    /// <summary>The callbacks given to <see cref="SetRetryTimes"/>.</summary>
    public static Action? onRetryFinish { get; private set; }

    /// <summary>How many fetches <see cref="HandleHasNetWork"/> makes at most.</summary>
    public void SetRetryTimes(int times, Action? callback) => (retryTimes, onRetryFinish) = (times, onRetryFinish + callback);

    public bool GetLocalGrantState() => bool.TryParse(ReadFile(GRANT_STATE_PATH, "或者清除了数据！"), out var granted) && granted;

    public async Task HandleHasNetWork()
    {
        var fetched = false;
        for (var tries = 0; tries < retryTimes && !fetched; tries++)
        {
            fetchTask = new Task<CommonDataResult>(() => fetchData);
            FetchDataSyncAndroid();
            fetched = (await fetchTask).isOK;
        }
        HideLoading();
        if (fetched && IsDataValid())
            HandleFetchSuccess();
        else
            HandleFetchFail();
    }

    public void HandleNoNetWork() => GoOnOrOfferRetry(Text(BuiltInText.NetworkError));

    /// <summary>Asks for consent on the data of an earlier start, if there is any.</summary>
    public void FetchFailUseCache()
    {
        if (ReadFile(PRIVACY_CACHE_PATH) is { Length: > 0 } cached)
        {
            m_privacyJObject = JObject.Parse(cached);
            ShowPopWindow();
            return;
        }
        CommonUIUtils.ShowWindowOneButton(
            Text(BuiltInText.Warning),
            Text(BuiltInText.NetworkError),
            Text(BuiltInText.Exit),
            App.Quit
        );
        CompleteGrantTask(false, "network error");
    }

    private static void WriteGrantState(bool granted) =>
        FileUtil.WriteFile(GRANT_STATE_PATH, granted.ToString(), makeFolder: true);

    private static string? ReadFile(string path, string otherCause = "")
    {
        if (File.Exists(path))
            return File.ReadAllText(path);
        EngineLog.Info($"缓存路径{path}未获取到隐私的缓存，可能是第一次安装{otherCause}");
        return null;
    }

    private static bool DiffersFromCache(JObject data)
    {
        try
        {
            return ReadFile(PRIVACY_CACHE_PATH) is not { Length: > 0 } cached
                || JObject.Parse(cached)["id"]?.ToString() != data["id"]?.ToString();
        }
        catch (JsonException)
        {
            EngineLog.Warning("隐私 缓存的隐私配置可能出现了问题。进行覆盖");
            return true;
        }
    }

    private bool IsDataValid()
    {
        try
        {
            if (JObject.Parse(m_privacyJson).Text("modalConfig") != "")
                return true;
            EngineLog.Warning("拉取到的隐私数据json中，不含有modalConfig字段的数据" + m_privacyJson);
        }
        catch (JsonException)
        {
            EngineLog.Warning("解析隐私数据异常" + m_privacyJson);
            error_Code = BuiltInText.PrivacyConfigUnreadable;
        }
        return false;
    }

    private void HandleFetchSuccess()
    {
        HasReady = true;
        m_privacyJObject = JObject.Parse(m_privacyJson);
        var (modal, changed) = (m_privacyJObject.ModalConfig(), DiffersFromCache(m_privacyJObject));
        FileUtil.WriteFile(PRIVACY_CACHE_PATH, m_privacyJson, makeFolder: true);
        if (!bool.TryParse(modal.Text("modalVisible"), out var asksAgain))
        {
            EngineLog.Error("The consent window's configuration has no modalVisible.");
            return;
        }
        if (changed && asksAgain)
            WriteGrantState(false);
        if (GetLocalGrantState())
            CompleteGrantTask(true, "");
        else
            ShowPopWindow();
    }

    private void HandleFetchFail()
    {
        var code = apiErrorCode != "" ? apiErrorCode : $"{(int)error_Code}";
        if (pdnsIP is { IsCompletedSuccessfully: true, Result: [var address, ..] })
            code += " " + address.Split('.')[^1];
        GoOnOrOfferRetry(Text(error_Code) + code);
    }

    private void GoOnOrOfferRetry(string problem)
    {
        if (GetLocalGrantState())
            CompleteGrantTask(true, $"no fetch data but has agree privacy and client do not need pop state:{false}");
        else
            CommonUIUtils.ShowWindowTwoButton(
                Text(BuiltInText.Error),
                problem,
                Text(BuiltInText.Retry),
                Text(BuiltInText.Exit),
                TryFetchData,
                App.Quit
            );
    }

    /// <summary>The service's addresses, from a resolver that only some builds of the RPC layer have.</summary>
    private async Task<List<string>?> GetIpByPdns()
    {
        var resolver = typeof(RPCClient).Assembly.GetType($"{typeof(RPCClient).Namespace}.{SafeResolver}");
        if (resolver?.GetMethod("Resolve", BindingFlags.Public | BindingFlags.Static) is not { } resolve)
        {
            EngineLog.Info(resolver == null ? "The class doesn't exist" : "The method doesn't exist");
            return null;
        }
        try
        {
            return resolve.Invoke(null, [agreementClient?.HttpClient.BaseAddress?.Host]) is Task<List<IPAddress>> lookup
                ? [.. (await lookup).Select(address => address.ToString())]
                : null;
        }
        catch (Exception exception)
        {
            EngineLog.Error(exception);
            return null;
        }
    }
}
