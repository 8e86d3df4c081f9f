using System.Text.Json.Nodes;
using System.Threading.Channels;
using SocketIOClient;
using SocketIOClient.Transport;

namespace Stormrail.Game.ServerClient;

/// <summary>One connection, from dialling to its end. It runs on other threads, and meets the game only in two queues.</summary>
internal sealed class SocketSession
{
    /// <summary>What a flooding server sends beyond this is dropped.</summary>
    private const int MostWaitingEvents = 256;

    private static readonly TimeSpan ConnectionTimeout = TimeSpan.FromSeconds(10);

    private readonly Channel<ServerEvent> incoming = Channel.CreateBounded<ServerEvent>(MostWaitingEvents);
    private readonly Channel<(string Name, JsonObject Payload)> outgoing = Channel.CreateUnbounded<(string, JsonObject)>();
    private volatile bool isConnected;

    public SocketSession(string address, ILogSink log) => _ = Task.Run(() => RunAsync(address, log));

    public bool IsConnected => isConnected;

    public ChannelReader<ServerEvent> Incoming => incoming.Reader;

    public void Send(string name, JsonObject payload) => outgoing.Writer.TryWrite((name, payload));

    public void End()
    {
        isConnected = false;
        outgoing.Writer.TryComplete();
    }

    private async Task RunAsync(string address, ILogSink log)
    {
        try
        {
            using var socket = new SocketIO(address, new SocketIOOptions
            {
                EIO = 4,
                Transport = TransportProtocol.WebSocket,
                Reconnection = false,
                ConnectionTimeout = ConnectionTimeout,
            });
            socket.OnConnected += (_, _) => isConnected = !outgoing.Reader.Completion.IsCompleted;
            socket.OnDisconnected += (_, _) => End();
            socket.OnAny((name, reply) => incoming.Writer.TryWrite(new(name, reply.Count > 0 ? reply.GetValue() : default)));
            await socket.ConnectAsync().WaitAsync(ConnectionTimeout);
            await foreach (var (name, payload) in outgoing.Reader.ReadAllAsync())
                await socket.EmitAsync(name, payload);
            await socket.DisconnectAsync().WaitAsync(ConnectionTimeout);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // The library passes on whatever its transport throws.
            log.Write(new LogEntry(LogLevel.Warning, $"[SocketSession]: the connection failed: {error.Message}"));
        }

        End();
    }
}
