using System.Text.Json;
using Corewatch.Engine.Hosting;

namespace Corewatch.Standins.Phone;

/// <summary>A channel's Java agent of any family. Unless scripted otherwise, logins succeed and loaded ads are watched to the end.</summary>
public sealed class JavaAgent : JavaObject
{
    private readonly HashSet<object?> _loadedAds = [];
    private string? _path;

    public JavaAgent(string className)
        : base(className)
    {
        On("callLinkAgent", args => _path = (string?)args[0]);
        On("callLogin", _ => Reply("recvLogin", Credential));
        On("callSwitchUser", _ => Reply("recvSwitchUser", Credential));
        On("callLogout", _ => Reply("recvLogout"));
        On("callLoadAd", args => _loadedAds.Add(args[0]));
        On("callIsAdReady", args => _loadedAds.Contains(args[0]));
        On("callShowAd", args => ShowAd((string)args[0]!));
        Answer("callGetChannelId", "2");
    }

    /// <summary>False plays an SDK that never finishes starting.</summary>
    public bool GetsReady { get; set; } = true;

    private static string Credential => JsonSerializer.Serialize(new { UserId = App.DeviceId, ChannelUid = App.DeviceId });

    /// <summary>A reply to the linked agent. It gives null, so that it can be a scripted method's whole body.</summary>
    public object? Reply(string method, string argument = "")
    {
        if (_path != null)
            Phone.Reply(_path, method, argument);
        return null;
    }

    private object? ShowAd(string id)
    {
        foreach (var reply in _loadedAds.Remove(id) ? ["recvAdShow", "recvAdComplete", "recvAdClose"] : new[] { "recvAdFail" })
            Reply(reply, id);
        return null;
    }
}
