using Corewatch.Engine.Assets;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Vellmark.Analytics;
using Vellmark.Privacy;
using Vellmark.Services.Core;

namespace Corewatch.Standins.Phone;

public sealed partial class Phone
{
    public LocalAnalytics Analytics { get; } = new();

    public DocumentBrowser Browser { get; } = new();

    /// <summary>
    /// Needs Activity to be assigned already, since it adds scripts to it.
    /// </summary>
    private void AddServices()
    {
        Class("android.provider.Settings$Secure").On("getString", _ => App.DeviceId);
        Activity
            .On(
                "callGetProtocolsJson",
                _ => Content.ReadText($"legal/{(NativeAdapter.LanguageCode == "zh" ? "zh" : "en")}/agreements.json")
            )
            .On(
                "callShowPrivacy",
                _ =>
                {
                    PrivacyPopWindow.Instance?.Show(null, short.MaxValue, null);
                    return null;
                }
            );
    }

    /// <summary>
    /// Current creates the phone if need be, so this does not rely on the other hook of the same
    /// order running first.
    /// </summary>
    [FrameHook(FramePhase.BeforeFirstScene, order: -100)]
    private static void PlugInServices() => (AnalyticsComponent.Sdk, InAppBrowser.Current) = (Current.Analytics, Current.Browser);
}
