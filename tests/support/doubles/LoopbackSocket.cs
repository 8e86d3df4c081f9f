using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;

namespace Stormrail.Tests;

/// <summary>
/// A real socket.io server on this machine, over WebSocket. It lets every client in and answers each event as it is
/// told. After each answer it pings, so that the client's pong shows that everything before it has arrived.
/// </summary>
internal sealed class LoopbackSocket : IDisposable
{
    /// <summary>As an answer, this cuts the line.</summary>
    public const string Drop = "drop";

    private const string KeyHeader = "Sec-WebSocket-Key: ";
    private const string HandshakeSalt = "258EAFA5-E914-47DA-95CA-C5AB0DC85B11";
    private const string Ping = "2";
    private const string Pong = "3";

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<string, IEnumerable<string>> answer;
    private readonly ConcurrentDictionary<Connection, bool> open = new();
    private volatile Connection? latest;
    private int connections;

    /// <param name="answer">Takes an event's frame, and gives the frames to send back.</param>
    public LoopbackSocket(Func<string, IEnumerable<string>> answer)
    {
        this.answer = answer;
        listener.Start();
        Host = $"{listener.LocalEndpoint}";
        new Thread(Accept) { IsBackground = true }.Start();
    }

    public string Host { get; }

    /// <summary>The request line of each connection.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>Every event that it was sent, in order.</summary>
    public ConcurrentQueue<string> Heard { get; } = new();

    /// <summary>While it is down, it cuts the connections that are open and every new one.</summary>
    public bool IsDown
    {
        get;
        set
        {
            field = value;
            if (value)
                Array.ForEach([.. open.Keys], connection => connection.Cut());
        }
    }

    public bool IsOpen => !open.IsEmpty;

    /// <summary>The first packet of each connection, which tells how often the server pings.</summary>
    public string Opening { get; init; } = """0{"sid":"a","upgrades":[],"pingInterval":25000,"pingTimeout":60000}""";

    /// <summary>When set, the first packet of the first connections in turn; <see cref="Opening"/> for every later one.</summary>
    public IReadOnlyList<string> FirstOpenings { get; init; } = [];

    /// <summary>What it sends after the first packet of each connection, before it reads a word.</summary>
    public IReadOnlyList<string> Prelude { get; init; } = [];

    /// <summary>While it is false, a new connection hears nothing after its first packets, as a busy server may.</summary>
    public bool IsHearing { get; set; } = true;

    /// <summary>What it answers the client's connect with.</summary>
    public string[] Admission { get; init; } = ["""40{"sid":"b"}"""];

    /// <summary>It takes connections, and never says a word on them.</summary>
    public bool IsSilent { get; init; }

    /// <summary>It takes connections, and neither says a word on them nor hears one, not even a close.</summary>
    public bool IsDeaf { get; init; }

    /// <summary>It takes connections and sends its first packet on them, and then neither says a word nor hears one.</summary>
    public bool IsDeafAfterOpening { get; init; }

    /// <summary>Every connection has taken in all that was sent to it, and has had all that was sent on it answered.</summary>
    public bool IsQuiet => open.Keys.All(connection => connection.IsQuiet);

    /// <summary>Events heard on the newest connection.</summary>
    public int HeardOnLatest => latest?.Heard ?? 0;

    /// <summary>Sends to the newest connection, as if in answer to something.</summary>
    public void Say(IEnumerable<string> frames) => latest?.Answer([.. frames]);

    /// <summary>
    /// Begins a packet on the newest connection, and sends a piece more of it at every interval, never ending it, until the
    /// line or <paramref name="until"/> ends.
    /// </summary>
    public void Drip(string beginning, TimeSpan every, CancellationToken until) =>
        new Thread(() => latest?.Drip(beginning, every, until)) { IsBackground = true }.Start();

    public void Dispose()
    {
        listener.Dispose();
        IsDown = true;
    }

    private void Accept()
    {
        try
        {
            while (true)
            {
                var client = listener.AcceptTcpClient();
                if (IsDown)
                {
                    client.Dispose();
                    continue;
                }

                new Thread(() => Serve(client)) { IsBackground = true }.Start();
            }
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException or InvalidOperationException)
        {
            // The server has been stopped.
        }
    }

    private void Serve(TcpClient client)
    {
        var connection = new Connection(this, client);
        try
        {
            connection.Run();
        }
        catch (Exception error) when (error is IOException or WebSocketException or ObjectDisposedException
            or InvalidOperationException or SocketException or OperationCanceledException)
        {
            // The line was cut, by one side or the other; a send that breaks on a closed pipe ends in a cancellation.
        }
        finally
        {
            open.TryRemove(connection, out _);
            client.Dispose();
        }
    }

    private sealed class Connection(LoopbackSocket server, TcpClient client)
    {
        private readonly Lock sending = new();
        private WebSocket? socket;
        private int unansweredPings;
        private int handling;

        public int Heard { get; private set; }

        public bool IsQuiet => Volatile.Read(ref unansweredPings) == 0 && Volatile.Read(ref handling) == 0;

        public void Run()
        {
            var stream = client.GetStream();
            string request = ReadLine(stream);
            string key = "";
            for (string line; (line = ReadLine(stream)).Length > 0;)
                key = line.StartsWith(KeyHeader, StringComparison.Ordinal) ? line[KeyHeader.Length..] : key;
            byte[] proof =
                CryptographicOperations.HashData(HashAlgorithmName.SHA1, Encoding.ASCII.GetBytes(key + HandshakeSalt));
            stream.Write(Encoding.ASCII.GetBytes(
                "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
                + $"Sec-WebSocket-Accept: {Convert.ToBase64String(proof)}\r\n\r\n"));
            socket = WebSocket.CreateFromStream(stream, new WebSocketCreationOptions { IsServer = true });
            int number = Interlocked.Increment(ref server.connections) - 1;
            server.Requests.Enqueue(request);
            server.open[this] = true;
            server.latest = this;
            if (server.IsDeafAfterOpening)
                Answer([server.Opening], pings: false);
            if (server.IsDeaf || server.IsDeafAfterOpening)
            {
                while (stream.Read(new byte[1 << 16]) > 0)
                {
                }

                return;
            }

            if (!server.IsSilent)
                Answer([number < server.FirstOpenings.Count ? server.FirstOpenings[number] : server.Opening, .. server.Prelude],
                    pings: false);
            SpinWait.SpinUntil(() => server.IsHearing);

            byte[] buffer = new byte[1 << 16];
            while (socket.State == WebSocketState.Open)
            {
                var received = socket.ReceiveAsync(buffer, default).GetAwaiter().GetResult();
                if (received.MessageType == WebSocketMessageType.Close)
                    return;
                if (!server.IsSilent)
                    Hear(Encoding.UTF8.GetString(buffer, 0, received.Count));
            }
        }

        public void Answer(IReadOnlyList<string> frames, bool pings = true)
        {
            lock (sending)
            {
                foreach (string frame in frames)
                {
                    if (frame == Drop)
                    {
                        Cut();
                        return;
                    }

                    Send(frame);
                }

                if (!pings)
                    return;
                Interlocked.Increment(ref unansweredPings);
                Send(Ping);
            }
        }

        public void Drip(string beginning, TimeSpan every, CancellationToken until)
        {
            try
            {
                for (byte[] piece = Encoding.UTF8.GetBytes(beginning); !until.IsCancellationRequested; piece = " "u8.ToArray())
                {
                    lock (sending)
                        socket!.SendAsync(piece, WebSocketMessageType.Text, false, default).GetAwaiter().GetResult();
                    Thread.Sleep(every);
                }
            }
            catch (Exception error) when (error is IOException or WebSocketException or ObjectDisposedException
                or InvalidOperationException or SocketException or OperationCanceledException)
            {
                // The line was cut. A send that breaks on a closed pipe ends in a cancellation.
            }
        }

        public void Cut()
        {
            server.open.TryRemove(this, out _);
            client.Dispose();
        }

        private static string ReadLine(Stream stream)
        {
            var line = new StringBuilder();
            for (int letter; (letter = stream.ReadByte()) is >= 0 and not '\n';)
                line.Append(letter == '\r' ? "" : (char)letter);
            return line.ToString();
        }

        private void Hear(string frame)
        {
            switch (frame)
            {
                case "40":
                    Answer(server.Admission, pings: false);
                    break;
                case Pong:
                    Interlocked.Decrement(ref unansweredPings);
                    break;
                case not null when frame.StartsWith("42", StringComparison.Ordinal):
                    Interlocked.Increment(ref handling);
                    server.Heard.Enqueue(frame);
                    Heard++;
                    Answer([.. server.answer(frame)]);
                    Interlocked.Decrement(ref handling);
                    break;
            }
        }

        private void Send(string frame) =>
            socket!.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, true, default).GetAwaiter().GetResult();
    }
}
