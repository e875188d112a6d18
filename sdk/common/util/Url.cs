using Corewatch.Engine.Hosting;
using Vellmark.Common;
using Vellmark.Log;

namespace Vellmark.Utils;

/// <summary>The names are written into addresses as they stand.</summary>
public enum Protocol
{
    file,
    ftp,
    http,
    https,
    ed2k,
}

/// <summary>A correction that every address passes through before it is written.</summary>
public interface IUrlFix
{
    Url FixUrl(Url url);
}

/// <summary>An address being built. Each setter changes the value and gives a copy; copies share their parameters.</summary>
public struct Url
{
    public Protocol Protocol;
    public string Hostname;
    public ushort Port;

    /// <summary>Without a leading slash.</summary>
    public string Path;
    public Dictionary<string, string?> ParamsDic;

    private static List<IUrlFix> Fixes = [new HttpsUrlFix()];

    public static Url CreateUrl() =>
        new()
        {
            Protocol = Protocol.http,
            Hostname = "",
            Port = 80,
            Path = "",
            ParamsDic = [],
        };

    public static void AddUrlFix(IUrlFix fix)
    {
        if (!Fixes.Contains(fix))
            Fixes.Add(fix);
    }

    public static void RemoveUrlFix(IUrlFix fix) => Fixes.Remove(fix);

    public static void ClearUrlFix() => Fixes.Clear();

    public Url SetProtcol(Protocol protocol) => this = this with { Protocol = protocol };

    public Url SetHostname(string hostname) => this = this with { Hostname = hostname };

    public Url SetPort(ushort port) => this = this with { Port = port };

    public Url SetPath(string path) => this = this with { Path = path };

    public readonly Url SetParam(string? key, string? value)
    {
        if (key == null)
            LogHelper.Instance.LogError($"构建{Protocol}://{Hostname}:{Port}/{Path}的时候参数的Key为空，对应value是{value}。");
        else
            ParamsDic[key] = value;
        return this;
    }

    /// <summary>The port is always written; a parameter with an empty key or value is left out with a warning.</summary>
    public override readonly string ToString()
    {
        var url = Fixes.Aggregate(this, (before, fix) => fix.FixUrl(before));
        var text = $"{url.Protocol}://{url.Hostname}:{url.Port}/{url.Path}?";
        foreach (var (key, value) in url.ParamsDic)
        {
            if (key == "" || string.IsNullOrEmpty(value))
                LogHelper.Instance.LogWarning($"组装到{text} 有空的参数 key：{key}，value：{value}。");
            else
                text += $"{key}={Uri.EscapeDataString(value)}&";
        }
        return text[..^1];
    }

    [StateReset]
    private static void ResetState() => Fixes = [new HttpsUrlFix()];
}

/// <summary>Moves the maker's own hosts to HTTPS, and every other HTTP address too when the configuration asks.</summary>
public class HttpsUrlFix : IUrlFix
{
    private const int HttpsPortOffset = 10000;

    public static IReadOnlyCollection<string> HttpsHost => SdkSettings.Current.HttpsHosts;

    public Url FixUrl(Url url)
    {
        if (HttpsHost.Any(host => url.Hostname.StartsWith(host, StringComparison.Ordinal)))
            return url.SetProtcol(Protocol.https);
        if (CommonConfig.Config.UseHttps && url.Protocol == Protocol.http)
            return url.SetProtcol(Protocol.https).SetPort(unchecked((ushort)(url.Port + HttpsPortOffset)));
        return url;
    }
}
