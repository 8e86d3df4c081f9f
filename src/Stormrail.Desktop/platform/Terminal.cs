using Stormrail.Game;

namespace Stormrail.Desktop;

/// <summary>
/// The terminal that started the game, where it tells what the player may also need to read there. A terminal that was
/// closed or is full takes nothing, and keeps nothing else from being told: the console lets go of what it cannot write
/// (<see cref="ConsoleLines"/>).
/// </summary>
public static class Terminal
{
    /// <summary>Writes a line of the game's own, where the terminal is still there to take it.</summary>
    public static void Tell(string line) => Console.Error.WriteLine($"{StormrailGame.Title}: {line}");
}
