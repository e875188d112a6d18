using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vellmark.Services.Core.Libs;

namespace Vellmark.Services.Accounts;

/// <summary>What a restart remembers of a login.</summary>
public class SdkStateCache
{
    public User? User;
    public Session? Session;
}

/// <summary>Keeps the record in the preferences, and its two tokens apart from it in the protected store.</summary>
public static class Cache
{
    private const string Tag = nameof(SdkStateCache);
    private const string GatewayTag = Tag + ".LegacyGateway";

    /// <summary>Null when there is none or it cannot be read.</summary>
    public static SdkStateCache? GetSdkStateCache(SdkCache cache)
    {
        if (Read(cache) is not { } record)
            return null;
        var (session, gateway) = (record.Session, record.User?.LegacyGateway);
        // Earlier versions stored the tokens with the rest.
        var holdsTokens = !string.IsNullOrEmpty(session?.Token) || !string.IsNullOrEmpty(gateway?.Token);
        session?.Token ??= cache.GetSecret(Tag);
        gateway?.Token ??= cache.GetSecret(GatewayTag);
        if (holdsTokens)
            SaveSdkStateCache(cache, record);
        return record;
    }

    public static void SaveSdkStateCache(SdkCache cache, SdkStateCache record)
    {
        cache.SetSecret(Tag, record.Session?.Token);
        // The gateway's token is a credential as well, so it stays out of the preferences too.
        cache.SetSecret(GatewayTag, record.User?.LegacyGateway?.Token);
        var open = JObject.FromObject(record);
        open.SelectToken("Session.Token")?.Parent!.Remove();
        open.SelectToken("User.LegacyGateway.token")?.Parent!.Remove();
        cache.SetString(Tag, open.ToString(Formatting.None));
    }

    public static void ClearSdkStateCache(SdkCache cache)
    {
        cache.Delete(Tag);
        cache.SetSecret(Tag, "");
        cache.SetSecret(GatewayTag, "");
    }

    private static SdkStateCache? Read(SdkCache cache)
    {
        try
        {
            return JsonConvert.DeserializeObject<SdkStateCache>(cache.GetString(Tag));
        }
        // The reader lets some impossible values through as the framework's own errors, such as a date's offset of 80 hours.
        catch (Exception damaged) when (damaged is JsonException or ArgumentException or FormatException or OverflowException)
        {
            return null;
        }
    }
}
