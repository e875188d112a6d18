using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Fennick;
using Fennick.Config;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vellmark.Agreement.V1;
using Vellmark.Common;
using Vellmark.Common.UI;
using Vellmark.Common.Utils;

namespace Vellmark.Privacy;

/// <summary>
/// Gets the agreement data and settles the result that the game awaits at its start. The consent itself is the host activity's,
/// so the result is a pass as soon as the data has been asked for.
/// </summary>
public partial class PrivacyViewManager : Component
{
    private const string SwitchedOff = "隐私V2 在当前渠道配置已关闭！如需开启请前往中台配置面板勾选 ShowPrivacyPolicy 开关！";
    private const int DefaultSortingOrder = short.MaxValue;

    private static PrivacyViewManager? m_instance;

    private TaskCompletionSource<PrivacyResult>? m_task;
    private string m_privacyJson = "";
    private JObject? m_privacyJObject;
    private static CommonDataResult fetchData;
    private bool _isNeedLoading = true;

    public static PrivacyViewManager Instance => m_instance != null ? m_instance : Create();

    public static string GATEWAY_PRIVACY => SdkSettings.Current.ServiceEndpoint + AgreementClient.Resource;

    /// <summary>The data has been asked for, whatever came back.</summary>
    public bool HasReady { get; private set; }

    public AgreementClient? agreementClient { get; private set; }

    /// <summary>The latest decision. The awaited result keeps the first.</summary>
    public PrivacyResult m_privacyResult { get; private set; }

    public Task<PrivacyResult> InitWithCommonHttpClient()
    {
        m_task = new(TaskCreationOptions.RunContinuationsAsynchronously);
        if (SdkConfigManager.gameConfig?.Distro is not { AdditionalRules: { } rules } distro)
        {
            EngineLog.Info("隐私V2 游戏配置解析错误");
            CommonUIUtils.ShowWindowOneButton(
                Text(BuiltInText.Error),
                Text(BuiltInText.GameConfigUnreadable),
                Text(BuiltInText.Exit),
                App.Quit
            );
            Skip(false, "游戏配置解析错误");
            return m_task.Task;
        }
        if (rules.ShowPrivacyPolicy && distro.BuildConfig is { usePDns: true })
            pdnsIP = GetIpByPdns();
        return Begin(rules.ShowPrivacyPolicy, "隐私V2 无法在Eidtor下的Android 平台测试，请知悉！默认通过！");
    }

    /// <summary>As <see cref="InitWithCommonHttpClient"/>, but an unreadable configuration is the caller's to handle.</summary>
    public Task<PrivacyResult> Init()
    {
        m_task = new(TaskCreationOptions.RunContinuationsAsynchronously);
        var rules =
            SdkConfigManager.gameConfig?.Distro.AdditionalRules
            ?? throw new InvalidDataException("The distribution's rules cannot be read.");
        return Begin(rules.ShowPrivacyPolicy, SwitchedOff);
    }

    /// <summary>The host activity shows its own window, which takes neither argument.</summary>
    public void ShowPopWindow(int sortingOrder = DefaultSortingOrder, Action? onClose = null)
    {
        if (CheckReady())
            PrivacyNativeBridge.Instance!.ShowAndroidPrivacyWindow();
    }

    public void ShowPrivacyPage(int sortingOrder, Action? onClose)
    {
        if (CheckReady())
            PrivacySumWindow.Instance?.Show(Object, sortingOrder, onClose);
    }

    public void SetHyperLinkColor(Color color) => PrivacyPopWindow.Instance?.SetHyperLinkColor(color);

    /// <summary>The last agreement data that parsed.</summary>
    public JObject? GetAssetJObject() => CheckReady() ? m_privacyJObject : null;

    public void IsNeedLoading(bool needed) => _isNeedLoading = needed;

    public void SetCommonHttpClient(AgreementClient client) => agreementClient = client;

    public void OnAgreeBtnClick() => Decide(granted: true);

    public void OnRefuseBtnClick()
    {
        Decide(granted: false);
        App.Quit();
    }

    /// <summary>The host activity closes its window itself.</summary>
    public void Close() { }

    protected override void OnCreated()
    {
        m_instance = this;
        Object.KeepAcrossScenes();
    }

    private static PrivacyViewManager Create()
    {
        var owner = new SceneObject("PrivacyComponent");
        var manager = owner.Add<PrivacyViewManager>();
        owner.Add<PrivacyNativeBridge>();
        return manager;
    }

    private static string Text(BuiltInText id) => LocalizeManager.Instance.GetLocalTextById((int)id);

    [StateReset]
    private static void ResetState() =>
        (m_instance, fetchData, fetchTask, retryTimes, onRetryFinish) = (null, default, null, 1, null);

    private Task<PrivacyResult> Begin(bool switchedOn, string reasonWhenOff)
    {
        EngineLog.Info(
            switchedOn
                ? "隐私V2功能 在当前渠道配置已开启！如需关闭请前往中台配置面板取消勾选 ShowPrivacyPolicy 开关！"
                : SwitchedOff
        );
        if (switchedOn)
            TryFetchData();
        else
            Skip(true, reasonWhenOff);
        return m_task!.Task;
    }

    private void Skip(bool mayGoOn, string reason)
    {
        HasReady = false;
        CompleteGrantTask(mayGoOn, reason);
    }

    private void Decide(bool granted)
    {
        WriteGrantState(granted);
        CompleteGrantTask(granted, "");
    }

    private bool CheckReady()
    {
        if (!HasReady)
            EngineLog.Error("中台 隐私模块 行为：ShowPopWindow Reason:还未获取到隐私数据!");
        return HasReady;
    }

    private void TryFetchData()
    {
        if (_isNeedLoading)
            LoadingManager.Instance.Show();
        error_Code = BuiltInText.PrivacyConfigUnreadable;
        apiErrorCode = "";
        FetchDataSyncAndroid();
        HasReady = true;
        CompleteGrantTask(true, "安卓原生");
    }

    private void FetchDataSyncAndroid()
    {
        m_privacyJson = PrivacyNativeBridge.Instance!.GetPrivacyJson();
        EngineLog.Info("获取到安卓的隐私配置:\n" + m_privacyJson);
        if (m_privacyJson == "")
        {
            EngineLog.Info("[中台] 获取到安卓的隐私配置为空,请检查是否没有设置安卓的隐私启动Activity");
            fetchData.isOK = false;
        }
        else
            try
            {
                m_privacyJObject = JObject.Parse(m_privacyJson);
                fetchData.isOK = true;
            }
            catch (JsonException)
            {
                EngineLog.Warning("[中台] 从安卓原生解析隐私数据错误！");
            }
        fetchData.extra = m_privacyJson;
        if (fetchTask is { Status: TaskStatus.Created })
            fetchTask.Start();
    }

    private void CompleteGrantTask(bool isagree, string extra)
    {
        HideLoading();
        m_privacyResult = new PrivacyResult(isagree, extra);
        m_task?.TrySetResult(m_privacyResult);
    }

    private void HideLoading()
    {
        if (_isNeedLoading)
            LoadingManager.Instance.Hide();
    }
}
