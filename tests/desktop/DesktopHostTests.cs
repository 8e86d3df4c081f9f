using System.Diagnostics;

namespace Stormrail.Tests;

/// <summary>The real game in its own process, with no display, ended by the system as a terminal or a session ends it.</summary>
public sealed class DesktopHostTests : IDisposable
{
    /// <summary>The exit code of a game that ended without its latest progress saved.</summary>
    private const int Unsaved = 2;

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The signals that a terminal, a session's end or a process manager sends to end a program. One that this process
    /// ignores is ignored by the game that it starts too, as by any program started so, and is left out.
    /// </summary>
    public static TheoryData<string> Endings =>
        [.. Signals.Where(signal => !IsIgnoredHere(signal.Number)).Select(signal => signal.Name)];

    private static readonly (string Name, int Number)[] Signals = [("INT", 2), ("TERM", 15), ("HUP", 1), ("QUIT", 3)];

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_signal_to_end_saves_the_session_and_ends_the_game_as_closing_its_window_does(string signal)
    {
        using var game = GameProcess.Start(GameProcess.Game, "--data-dir", folder.Path, "--offline");
        Patience.Await(() => Logged().Contains("Main was on screen", StringComparison.Ordinal));

        Process.Start("kill", [$"-{signal}", $"{game.Id}"]).WaitForExit();

        Assert.Equal(0, game.AwaitEnd());
        Assert.Contains("\"lastSessionTime\"", File.ReadAllText(folder["prefs.json"]), StringComparison.Ordinal);
    }

    /// <summary>
    /// A terminal window that started the game is closed, and the session ends it while it cannot save: the game still
    /// tells the player in its box that the latest progress was lost, rather than stopping on the closed terminal.
    /// </summary>
    [TerminalFact]
    public void A_game_whose_terminal_was_closed_still_ends_telling_what_it_could_not_save()
    {
        // Every save fails as it would on a full disk.
        File.CreateSymbolicLink(folder["prefs.tmp"], "/dev/full");
        using var terminal = new Pseudoterminal();
        using var game = GameProcess.StartInTerminal(terminal.Device, GameProcess.Game, "--data-dir", folder.Path, "--offline");
        Patience.Await(() => Logged().Contains("Main was on screen", StringComparison.Ordinal));

        terminal.Dispose();
        Process.Start("kill", ["-TERM", $"{game.Id}"]).WaitForExit();

        Assert.Equal(Unsaved, game.AwaitEnd());
        Assert.DoesNotContain("stopped on an error", Logged(), StringComparison.Ordinal);
    }

    private string Logged()
    {
        if (!File.Exists(folder["stormrail.log"]))
            return "";
        using var log = new FileStream(folder["stormrail.log"], FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(log).ReadToEnd();
    }

    private static bool IsIgnoredHere(int number)
    {
        if (!OperatingSystem.IsLinux())
            return false;
        string mask = File.ReadLines("/proc/self/status").Single(line => line.StartsWith("SigIgn:", StringComparison.Ordinal));
        return (Convert.ToUInt64(mask["SigIgn:".Length..].Trim(), 16) & (1UL << (number - 1))) != 0;
    }
}
