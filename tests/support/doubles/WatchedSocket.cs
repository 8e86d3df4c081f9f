using System.Diagnostics;
using System.Text.Json.Nodes;
using Stormrail.Game.ServerClient;

namespace Stormrail.Tests;

/// <summary>
/// The game's own socket client, on the line to a loopback server. It runs the game's frames only while nothing is on
/// its way over the line, so that the wall's clock decides nothing but how long the socket takes.
/// </summary>
internal sealed class WatchedSocket(LoopbackSocket server, string? host = null) : IGameServer, IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    private readonly SocketGameServer line = new(host ?? server.Host);
    private int emitted;

    public bool IsConnected => line.IsConnected;

    public bool IsConnecting => line.IsConnecting;

    public float SettleSeconds => line.SettleSeconds;

    /// <summary>
    /// Something is on its way, or the two ends do not agree yet whether they are connected; but for what waits until the
    /// game takes in what has come.
    /// </summary>
    private bool IsBusy =>
        !line.IsHoldingBack
        && (line.IsConnecting || !server.IsQuiet || (line.IsConnected && emitted > server.HeardOnLatest)
            || line.IsConnected != server.IsOpen);

    public void Connect()
    {
        emitted = 0;
        line.Connect();
    }

    public void Close() => line.Close();

    public void Emit(string name, JsonObject payload)
    {
        if (line.IsConnected)
            emitted++;
        line.Emit(name, payload);
    }

    public bool TryReceive(out ServerEvent received) => line.TryReceive(out received);

    public void Dispose() => line.Dispose();

    /// <exception cref="TimeoutException">The condition still fails after a generous while; the log tells why.</exception>
    public void Await(GameDriver game, Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); !condition();)
        {
            if (waited.Elapsed > Limit)
                throw new TimeoutException(string.Join('\n', game.Log.Entries.Select(entry => entry.Message)));
            if (IsBusy)
                Thread.Sleep(1);
            else
                game.Step();
        }
    }

    /// <summary>
    /// Runs frames no faster than the wall's clock, as a player's game does, until the condition holds or so many seconds
    /// have passed: what the other threads bring in then comes at the moment of the game that it would for a player, even
    /// on a machine so busy that they are late.
    /// </summary>
    public void AwaitInRealTime(GameDriver game, Func<bool> condition, double mostSeconds)
    {
        double start = game.ElapsedSeconds;
        for (var waited = Stopwatch.StartNew(); !condition() && waited.Elapsed.TotalSeconds < mostSeconds;)
        {
            if (IsBusy || game.ElapsedSeconds - start > waited.Elapsed.TotalSeconds)
                Thread.Sleep(1);
            else
                game.Step();
        }
    }

    /// <summary>Runs so many seconds of frames.</summary>
    public void Advance(GameDriver game, double seconds)
    {
        double end = game.ElapsedSeconds + seconds;
        Await(game, () => game.ElapsedSeconds >= end);
    }
}
