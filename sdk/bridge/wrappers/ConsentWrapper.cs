using Corewatch.Engine.Hosting;
using Fennick.Agent;
using Fennick.Config;

namespace Fennick.Wrapper;

/// <summary>Asks for consent to personalised ads where the region requires it. In a build without it, every call is harmless.</summary>
public static class ConsentWrapper
{
    public const EngineSdkType SdkType = EngineSdkType.Consent;

    private const string NotReady = "Consent Not Ready,If the Channel Not Use Consent ,Please Ignore It";

    /// <summary>Gets "true" or "false": whether ads may be requested.</summary>
    public static Action<string>? onInitlize;

    /// <summary>The SDK's last answer to whether the privacy-options form is required.</summary>
    private static bool IsFormOptionRequired;
    private static bool _Inited;
    private static bool _isDebugEnable;
    private static List<string> _testDeviceids = [];
    private static DebugGeography _debugGeography;
    private static IConsentSdk? _sdk;

    /// <summary>Plugged in by the host.</summary>
    public static IConsentSdk Sdk
    {
        get => _sdk ?? throw new InvalidOperationException("This build has no consent SDK.");
        set => _sdk = value;
    }

    public static bool Enable => SdkConfigManager.IsEnabled(SdkType);

    public static bool Ready => Enable && _Inited;

    private static string Status => $"Init:{_Inited} Enable:{Enable}";

    /// <summary>
    /// Runs once. The callback comes after the form step, and also at once when an earlier run already got consent; in a build
    /// without consent it never comes.
    /// </summary>
    public static void Init(Action<string>? onInit)
    {
        if (_Inited || !Enable)
            return;
        onInitlize += onInit;
        _Inited = true;
        ConsentDebugSettings? debug = null;
        if (_isDebugEnable)
        {
            EngineLog.Error("[MT] Consent DebugMode is Enabled,In the Relese version,You Nedd to Close It");
            debug = new ConsentDebugSettings(_debugGeography, _testDeviceids);
        }
        Sdk.Update(debug, OnConsentInfoUpdated);
        EngineLog.Info($"[MT] {SdkType} Wrapper Init End");
        if (!CanRequestAds())
            return;
        EngineLog.Info("[MT] Action Need Not to Wait Init");
        onInitlize?.Invoke("true");
    }

    public static bool CanRequestAds() =>
        !Check(Enable, "CanRequestAds fail. this channel not Enable Consent return true") || Sdk.CanRequestAds;

    public static bool IsPrivacyOptionsRequired() =>
        Check(Ready, $"IsPrivacyOptionsRequired fail, {NotReady} {Status}") && RefreshRequirement();

    public static void ShowPrivacyOptionsForm(Action<bool>? onClose)
    {
        if (!Check(Ready, $"ShowPrivacyOptionsForm fail. {NotReady}.{Status} "))
            return;
        EngineLog.Info("[MT] Consent Showing privacy options form.");
        Sdk.ShowPrivacyOptionsForm(error =>
        {
            onClose?.Invoke(error == null);
            if (error == null)
                EngineLog.Info($"[MT] Consent Privacy form opened successfully.onDismissed is null:{onClose == null}");
            else
                EngineLog.Error("[MT] Consent Error showing privacy options form with error: " + error);
            RefreshRequirement();
        });
    }

    public static void Reset()
    {
        if (Check(Ready, $"Reset fail. {NotReady}.{Status} "))
            Sdk.Reset();
    }

    /// <summary>Counts only for an <see cref="Init"/> that comes later.</summary>
    public static void SetDebugEnable(DebugGeography debugGeography, List<string> testDeviceIds) =>
        (_debugGeography, _testDeviceids, _isDebugEnable) = (debugGeography, testDeviceIds, true);

    public static void RegistCallBack()
    {
        if (!Check(Enable, "RegistCallBack fail.  Consent Not Enable"))
            return;
        var callback = AgentHub.Instance.Callback;
        callback.isPrivacyOptionsRequired -= IsPrivacyOptionsRequired;
        callback.isPrivacyOptionsRequired += IsPrivacyOptionsRequired;
    }

    private static bool Check(bool condition, string complaint)
    {
        if (!condition)
            EngineLog.Info("[MT] call " + complaint);
        return condition;
    }

    private static bool RefreshRequirement() => IsFormOptionRequired = Sdk.PrivacyOptions == PrivacyOptionsRequirement.Required;

    private static void OnConsentInfoUpdated(string? consentError)
    {
        if (consentError != null)
            EngineLog.Error("[MT] Consent Error，consentError：" + consentError);
        EngineLog.Info("[MT] Consent Get Info Success");
        EngineLog.Info("[MT] Consent To LoadAndShowFormIfRequired start");
        Sdk.ShowConsentFormIfRequired(formError =>
        {
            if (formError != null)
                EngineLog.Error("[MT] Consent To LoadAndShowFormIfRequired formError: " + formError);
            EngineLog.Info("[MT] Consent To LoadAndShowFormIfRequired Success");
            onInitlize?.Invoke(Sdk.CanRequestAds ? "true" : "false");
            RefreshRequirement();
        });
    }

    [StateReset]
    private static void ResetState()
    {
        (onInitlize, _sdk, _Inited, IsFormOptionRequired) = (null, null, false, false);
        (_isDebugEnable, _testDeviceids, _debugGeography) = (false, new List<string>(), DebugGeography.Disabled);
    }
}
