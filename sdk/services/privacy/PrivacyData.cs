using Corewatch.Engine.Assets;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Fennick.Agent;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vellmark.Privacy;

/// <summary>Whether the game may go on, and how that came about.</summary>
public readonly record struct PrivacyResult(bool isOK, string? extra);

/// <summary>A fetched text, and whether it is a JSON object.</summary>
public record struct CommonDataResult(bool isOK, string? extra);

/// <summary>The asset that names a game to the privacy gateway.</summary>
public sealed record PrivacyConfig(string PrivacyDistroId, string PrivacyGateWay, string GameId)
{
    public static PrivacyConfig GetConfig() =>
        JsonConvert.DeserializeObject<PrivacyConfig>(Content.ReadText($"config/{nameof(PrivacyConfig)}.json")!)!;
}

/// <summary>Reads the agreement data, in which any value may also come as a text.</summary>
public static class AgreementData
{
    public static string Text(this JToken? data, string key) => data?[key]?.ToString() ?? "";

    public static bool Flag(this JToken data, string key) => bool.Parse(data.Text(key));

    /// <summary>Null when there is none.</summary>
    public static JObject? ModalConfig(this JObject? data) =>
        data.Text("modalConfig") is { Length: > 0 } text ? JObject.Parse(text) : null;

    public static IEnumerable<JToken> Agreements(this JObject? data) => data?["agreements"] as JArray ?? [];

    public static bool IsAuthorized(this JToken agreement) =>
        agreement.Text("isAuthorized") != "" && agreement.Flag("isAuthorized");
}

/// <summary>The host activity's side of the privacy flow.</summary>
public class PrivacyNativeBridge : Component
{
    private IJavaObject? _activity;

    public static PrivacyNativeBridge? Instance { get; private set; }

    private IJavaObject Activity => _activity ??= Android.RequireActivity();

    /// <summary>The agreement data; empty when the activity fails.</summary>
    public string GetPrivacyJson()
    {
        try
        {
            return Activity.Call<string>("callGetProtocolsJson") ?? "";
        }
        catch (Exception exception)
        {
            EngineLog.Error(exception);
            return "";
        }
    }

    public void ShowAndroidPrivacyWindow() => Activity.Call("callShowPrivacy");

    public string GetLocaleIdentifier() => "";

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed() => _activity?.Dispose();

    [StateReset]
    private static void ResetState() => Instance = null;
}
