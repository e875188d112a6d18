using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;

namespace Vellmark.Analytics;

public enum AnalyticsMode
{
    Normal,
    Debug,
}

/// <summary>Moments that the analytics SDK can report by itself.</summary>
public enum AutoEvent
{
    AppInstall,
    AppStart,
    AppEnd,
}

public sealed record AnalyticsConfig(string AppId, string ServerUrl, AnalyticsMode Mode, TimeZoneInfo TimeZone);

/// <summary>Named values of an event or a user.</summary>
public sealed class Properties : Dictionary<string, object?>;

/// <summary>The analytics SDK. It answers nothing.</summary>
public interface IAnalytics
{
    void Init(AnalyticsConfig config);

    void SetTracking(bool on);

    void SetDistinctId(string id);

    /// <summary>Every later event carries these.</summary>
    void SetSuperProperties(Properties properties);

    void EnableAutoTrack(params AutoEvent[] events);

    void Track(string name, Properties properties);

    /// <summary>An event that counts once for each check id.</summary>
    void TrackFirst(string name, string checkId, Properties properties);

    void UserSet(Properties properties);

    /// <summary>Keeps the values that are set already.</summary>
    void UserSetOnce(Properties properties);

    void UserAdd(string name, double amount);

    void UserUnset(string name);

    /// <summary>The program is ending.</summary>
    void End();
}

/// <summary>The analytics SDK's place in the scene, through which it hears of the program's end.</summary>
public class AnalyticsComponent : Component
{
    /// <summary>Plugged in by the host.</summary>
    public static IAnalytics? Sdk { get; set; }

    protected override void OnCreated() => Object.KeepAcrossScenes();

    protected override void OnAppQuit() => Sdk?.End();

    [StateReset]
    private static void ResetState() => Sdk = null;
}
