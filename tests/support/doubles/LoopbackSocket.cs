using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;

namespace Stormrail.Tests;

/// <summary>A real WebSocket server on this machine. It answers each frame, and a new connection's "", as it is told.</summary>
internal sealed class LoopbackSocket : IDisposable
{
    /// <summary>As an answer, this cuts the line.</summary>
    public const string Drop = "drop";

    private const string KeyHeader = "Sec-WebSocket-Key: ";
    private const string HandshakeSalt = "258EAFA5-E914-47DA-95CA-C5AB0DC85B11";

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<string, IEnumerable<string>> answer;

    public LoopbackSocket(Func<string, IEnumerable<string>> answer)
    {
        this.answer = answer;
        listener.Start();
        Host = $"{listener.LocalEndpoint}";
        _ = Task.Run(AcceptAsync);
    }

    public string Host { get; }

    /// <summary>The request line of each connection.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    public ConcurrentQueue<string> Heard { get; } = new();

    public void Dispose() => listener.Dispose();

    private async Task AcceptAsync()
    {
        while (true)
            _ = ServeAsync(await listener.AcceptTcpClientAsync());
    }

    private async Task ServeAsync(TcpClient client)
    {
        using var reader = new StreamReader(client.GetStream());
        Requests.Enqueue(await reader.ReadLineAsync() ?? "");
        string key = "";
        while (await reader.ReadLineAsync() is { Length: > 0 } line)
            key = line.StartsWith(KeyHeader, StringComparison.Ordinal) ? line[KeyHeader.Length..] : key;
        byte[] proof = CryptographicOperations.HashData(HashAlgorithmName.SHA1, Encoding.ASCII.GetBytes(key + HandshakeSalt));
        await reader.BaseStream.WriteAsync(Encoding.ASCII.GetBytes(
            "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
            + $"Sec-WebSocket-Accept: {Convert.ToBase64String(proof)}\r\n\r\n"));

        using var socket = WebSocket.CreateFromStream(reader.BaseStream, new WebSocketCreationOptions { IsServer = true });
        byte[] buffer = new byte[4096];
        for (string heard = ""; socket.State == WebSocketState.Open; Heard.Enqueue(heard))
        {
            foreach (string frame in answer(heard))
            {
                if (frame == Drop)
                    return;
                await socket.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, true, default);
            }

            heard = Encoding.UTF8.GetString(buffer, 0, (await socket.ReceiveAsync(buffer, default)).Count);
        }
    }
}
