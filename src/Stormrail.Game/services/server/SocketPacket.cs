using System.Text.Json;
using System.Text.Json.Nodes;

namespace Stormrail.Game.ServerClient;

/// <summary>The framing of socket.io over a WebSocket: a digit for the kind, or two for a message, and then any JSON.</summary>
internal static class SocketPacket
{
    public const string Open = "0";
    public const string Close = "1";
    public const string Ping = "2";
    public const string Pong = "3";
    public const string Connect = "40";
    public const string Disconnect = "41";
    public const string Event = "42";
    public const string Refused = "44";

    private const char Message = '4';
    private const string Endpoint = "/socket.io/?EIO=4&transport=websocket";

    public static Uri EndpointOf(string address)
    {
        var host = new Uri(address);
        string scheme = host.Scheme is "wss" or "https" ? "wss" : "ws";
        return new Uri($"{scheme}://{host.Authority}{Endpoint}");
    }

    public static string KindOf(string packet) => packet[..Math.Min(packet.Length, packet.StartsWith(Message) ? 2 : 1)];

    /// <summary>The game speaks only in the main namespace; a message for another names it after its kind: "40/admin,".</summary>
    public static bool IsForAnotherNamespace(string packet) =>
        packet.StartsWith(Message) && packet.Length > 2 && packet[2] == '/';

    /// <summary>The payload is written as it stands, and may be sent again.</summary>
    public static string OfEvent(string name, JsonObject payload) =>
        $"{Event}[{JsonSerializer.Serialize(name)},{payload.ToJsonString()}]";

    /// <summary>Null for a packet that is broken or names no event. An acknowledgement's number is passed over.</summary>
    public static ServerEvent? ReadEvent(string packet)
    {
        try
        {
            return JsonSerializer.Deserialize<JsonElement[]>(packet.AsSpan().TrimStart("0123456789")) is [var name, .. var values]
                ? new ServerEvent(name.GetString() ?? "", values.FirstOrDefault())
                : null;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            return null;
        }
    }
}
