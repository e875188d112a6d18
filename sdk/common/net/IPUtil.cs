using System.Net;
using System.Net.Sockets;

namespace Vellmark.Utils;

/// <summary>Address texts and name look-up. An address is the pair (ip, port); its default value means none.</summary>
public static class IPUtil
{
    /// <summary>What a server answers when it knows no address.</summary>
    public const string EmptyAnswer = ":0";

    public static (string? IP, ushort Port) ParseToIP_Port(string? text) =>
        text?.Split(':') is [var ip, var digits] && ushort.TryParse(digits, out var port) ? (ip, port) : default;

    /// <summary>The first IPv4 address of a name, or the empty text. It blocks.</summary>
    public static string GetHostAddresses(string hostNameOrAddress) =>
        Dns.GetHostAddresses(hostNameOrAddress)
            .FirstOrDefault(address => address.AddressFamily == AddressFamily.InterNetwork)
            ?.ToString()
        ?? "";
}
