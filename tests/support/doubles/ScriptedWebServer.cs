using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Stormrail.Tests;

/// <summary>
/// A web server on this machine that answers each request with the bytes that its script gives for the path, written as
/// they stand, so that a reply can be as wrong as a test needs. In the script, {url} stands for the server's own address
/// and {host} for its host and port.
/// </summary>
internal sealed class ScriptedWebServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<string, string> script;

    public ScriptedWebServer(Func<string, string> script)
    {
        this.script = script;
        listener.Start();
        Url = $"http://{listener.LocalEndpoint}/";
        new Thread(Serve) { IsBackground = true }.Start();
    }

    public string Url { get; }

    /// <summary>The paths asked for, without their leading slash.</summary>
    public ConcurrentQueue<string> Requested { get; } = new();

    public void Dispose() => listener.Dispose();

    private void Serve()
    {
        try
        {
            while (true)
                new Thread(client => Answer((TcpClient)client!)) { IsBackground = true }.Start(listener.AcceptTcpClient());
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException or InvalidOperationException)
        {
            // The server has been stopped.
        }
    }

    private void Answer(TcpClient client)
    {
        using var connection = client;
        try
        {
            using var reader = new StreamReader(client.GetStream());
            string path = reader.ReadLine()?.Split(' ') is [_, var target, _] ? target[1..] : "";
            while (reader.ReadLine() is { Length: > 0 })
                continue;
            Requested.Enqueue(path);
            reader.BaseStream.Write(Encoding.UTF8.GetBytes(script(path)
                .Replace("{url}", Url, StringComparison.Ordinal)
                .Replace("{host}", $"{listener.LocalEndpoint}", StringComparison.Ordinal)));
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException)
        {
            // The client has gone.
        }
    }
}
