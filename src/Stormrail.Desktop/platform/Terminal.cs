using Stormrail.Game;

namespace Stormrail.Desktop;

/// <summary>
/// The terminal that started the game, where it tells what the player may also need to read there. A terminal that was
/// closed refuses every write to it, and that must keep nothing else from being told or from ending as it should.
/// </summary>
public static class Terminal
{
    /// <summary>Writes a line of the game's own, where the terminal is still there to take it.</summary>
    public static void Tell(string line)
    {
        try
        {
            Console.Error.WriteLine($"{StormrailGame.Title}: {line}");
        }
        catch (IOException)
        {
            // No one reads a terminal that is gone.
        }
    }
}
