using System.Text.Json.Nodes;
using Stormrail.Game.ServerClient;

namespace Stormrail.Tests;

public sealed class ServerFailureTests
{
    /// <summary>A line that throws has failed, as one that drops would: the game dials again and the board still fills.</summary>
    [Theory]
    [InlineData(nameof(IGameServer.Connect))]
    [InlineData(nameof(IGameServer.IsConnected))]
    [InlineData(nameof(IGameServer.Emit))]
    [InlineData(nameof(IGameServer.TryReceive))]
    [InlineData(nameof(IGameServer.Close))]
    public void A_server_that_throws_a_few_times_still_fills_the_board(string failing)
    {
        var server = new ScriptedServer();
        var line = new ThrowingServer(server, failing);
        var save = Saves.AfterTutorial.WithChallenges((1, 100), (1, 800)).LoggedInAs("Ada");
        using var game = new GameDriver(prefs: save, prepare: () => Launch.Current.Provide<IGameServer>(line));
        game.JumpToChallengeMap();
        game.RunUntil(() => server.Heard.Contains("reqLeaderboard {'challenge':'1'}"), timeoutSeconds: 30);
        server.SayBoard("1", 2);

        var info = game.OpenChallenge(1);
        game.RunUntil(() => info.ldbItems.Count(row => row.Active && !row.loadingObj.Active) == 2, timeoutSeconds: 10);
        if (failing == nameof(IGameServer.Close))
            game.Advance(70);

        Assert.Contains(game.Log.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains(failing));
    }

    /// <summary>A connect that never ends, neither let in nor refused, is given up, and the next one fills the board.</summary>
    [Fact]
    public void A_connect_that_never_ends_is_given_up_and_dialled_again()
    {
        var server = new ScriptedServer();
        using var game = BoardFilledThrough(new StuckServer(server), server);

        Assert.Contains(game.Log.Entries, entry => entry.Message == "[QuarkClient] connect timeout");
    }

    /// <summary>A line that asks for no wait, or for one that never ends, still joins within its connect's seconds.</summary>
    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    [InlineData(1e9f)]
    [InlineData(-5f)]
    public void A_line_that_asks_for_any_settle_time_still_fills_the_board(float settleSeconds)
    {
        var server = new ScriptedServer { SettleSeconds = settleSeconds };
        using var _ = BoardFilledThrough(server, server);
    }

    /// <summary>Opens the first challenge through the given line, and sees its board filled with what the server says.</summary>
    private static GameDriver BoardFilledThrough(IGameServer line, ScriptedServer server)
    {
        var game = new GameDriver(prefs: Saves.AfterTutorial, prepare: () => Launch.Current.Provide(line));
        try
        {
            game.JumpToChallengeMap();
            var info = game.OpenChallenge(0);

            game.RunUntil(() => server.Heard.Contains("reqLeaderboard {'challenge':'0'}"), timeoutSeconds: 30);
            server.SayBoard("0", 2);
            game.Step();

            Assert.Equal(2, info.ldbItems.Count(row => row.Active && !row.loadingObj.Active));
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>A line whose first connect stays under way until it is closed.</summary>
    private sealed class StuckServer(ScriptedServer server) : IGameServer
    {
        private bool isStuck;
        private bool hasTried;

        public bool IsConnected => !isStuck && server.IsConnected;

        public bool IsConnecting => isStuck;

        public float SettleSeconds => server.SettleSeconds;

        public void Connect()
        {
            isStuck = !hasTried;
            hasTried = true;
            if (!isStuck)
                server.Connect();
        }

        public void Close()
        {
            isStuck = false;
            server.Close();
        }

        public void Emit(string name, JsonObject payload) => server.Emit(name, payload);

        public bool TryReceive(out ServerEvent received) => server.TryReceive(out received);
    }

    /// <summary>A line whose one member throws the first few times it is used.</summary>
    private sealed class ThrowingServer(ScriptedServer server, string failing) : IGameServer
    {
        private int failures = 3;

        public bool IsConnected => Throw(nameof(IsConnected)) || server.IsConnected;

        public bool IsConnecting => server.IsConnecting;

        public float SettleSeconds => server.SettleSeconds;

        public void Connect()
        {
            Throw(nameof(Connect));
            server.Connect();
        }

        public void Close()
        {
            Throw(nameof(Close));
            server.Close();
        }

        public void Emit(string name, JsonObject payload)
        {
            Throw(nameof(Emit));
            server.Emit(name, payload);
        }

        public bool TryReceive(out ServerEvent received)
        {
            Throw(nameof(TryReceive));
            return server.TryReceive(out received);
        }

        private bool Throw(string member)
        {
            if (member == failing && failures-- > 0)
                throw new InvalidOperationException($"The line is down ({member}).");
            return false;
        }
    }
}
