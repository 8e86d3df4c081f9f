/*
 * Answers HTTP on a free loopback port from one background thread, one client after another. The
 * constructor listens before it starts the thread, so Url can be used at once. Dispose makes the
 * waiting accept throw, which ends the loop and the thread.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Stormrail.Tests;

/// <summary>A real HTTP server on this machine, which gives every request the same reply.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private int requests;

    public LoopbackServer()
    {
        listener.Start();
        new Thread(Serve) { IsBackground = true }.Start();
    }

    public string Url => $"http://{listener.LocalEndpoint}/";

    public int Requests => requests;

    public HttpStatusCode Status { get; set; } = HttpStatusCode.OK;

    /// <summary>
    /// Goes out as it stands among the header lines, so it must not be empty: a blank line would
    /// end the head before Content-Length.
    /// </summary>
    public string Header { get; set; } = "Server: loopback";

    public string Body { get; set; } = "";

    /// <summary>Takes requests, and never answers them.</summary>
    public bool Hangs { get; init; }

    public void Dispose() => listener.Dispose();

    private void Serve()
    {
        try
        {
            while (true)
                Answer(listener.AcceptTcpClient());
        }
        catch (Exception error) when (error is SocketException or IOException or InvalidOperationException)
        {
            // The test is over.
        }
    }

    private void Answer(TcpClient client)
    {
        using var reader = new StreamReader(client.GetStream());
        // A blank line ends the head of a request; a body after it is not read. With Hangs the
        // loop reads on until the client closes, so the request is counted only then.
        while (reader.ReadLine() is { } line && (line.Length > 0 || Hangs))
            continue;
        Interlocked.Increment(ref requests);
        // The length is in bytes, not characters: "é" counts as 2.
        string head = $"HTTP/1.1 {(int)Status} {Status}\r\n{Header}\r\nContent-Length: {Encoding.UTF8.GetByteCount(Body)}";
        reader.BaseStream.Write(Encoding.UTF8.GetBytes($"{head}\r\nConnection: close\r\n\r\n{Body}"));
    }
}
