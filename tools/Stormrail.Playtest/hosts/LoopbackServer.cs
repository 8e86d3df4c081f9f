using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Stormrail.Playtest;

/// <summary>A real HTTP server on this machine. It serves its files, and gives every other request the same reply.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentQueue<string> requested = new();

    public LoopbackServer()
    {
        listener.Start();
        Url = $"http://{listener.LocalEndpoint}/";
        new Thread(Serve) { IsBackground = true }.Start();
    }

    public string Url { get; }

    public int Requests => requested.Count;

    /// <summary>By what follows <see cref="Url"/> in their address.</summary>
    public ConcurrentDictionary<string, byte[]> Files { get; } = new();

    public HttpStatusCode Status { get; set; } = HttpStatusCode.OK;

    public string Header { get; set; } = "Server: loopback";

    public string Body { get; set; } = "";

    /// <summary>Takes requests, and never answers them.</summary>
    public bool Hangs { get; init; }

    /// <summary>
    /// The whole reply to a path, head and all, written as it stands, so that it can be as wrong as a test needs: in it,
    /// {url} stands for <see cref="Url"/> and {host} for the server's host and port. It takes the place of every other reply,
    /// but where it gives null.
    /// </summary>
    public Func<string, string?>? Raw { get; init; }

    /// <summary>While this is reset, requests are taken and their replies wait.</summary>
    public ManualResetEventSlim Replies { get; } = new(initialState: true);

    public int RequestsFor(string file) => requested.Count(path => path == file);

    public void Dispose()
    {
        Replies.Set();
        listener.Dispose();
    }

    private void Serve()
    {
        try
        {
            while (true)
                new Thread(client => Answer((TcpClient)client!)) { IsBackground = true }.Start(listener.AcceptTcpClient());
        }
        catch (Exception error) when (error is SocketException or InvalidOperationException)
        {
            // The server has been stopped.
        }
    }

    private void Answer(TcpClient client)
    {
        try
        {
            using var reader = new StreamReader(client.GetStream());
            string path = reader.ReadLine()?.Split(' ') is [_, var target, _] ? target[1..] : "";
            while (reader.ReadLine() is { } line && (line.Length > 0 || Hangs))
                continue;
            requested.Enqueue(path);
            Replies.Wait();
            if (Raw?.Invoke(path) is { } raw)
            {
                reader.BaseStream.Write(Encoding.UTF8.GetBytes(raw
                    .Replace("{url}", Url, StringComparison.Ordinal)
                    .Replace("{host}", $"{listener.LocalEndpoint}", StringComparison.Ordinal)));
                return;
            }

            byte[] body = Files.GetValueOrDefault(path) ?? Encoding.UTF8.GetBytes(Body);
            string head = $"HTTP/1.1 {(int)Status} {Status}\r\n{Header}\r\nContent-Length: {body.Length}";
            reader.BaseStream.Write([.. Encoding.UTF8.GetBytes($"{head}\r\nConnection: close\r\n\r\n"), .. body]);
        }
        catch (Exception error) when (error is IOException or InvalidOperationException)
        {
            // The client has gone.
        }
    }
}
