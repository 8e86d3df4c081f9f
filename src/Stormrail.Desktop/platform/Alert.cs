using SDL;
using Stormrail.Game;
using static SDL.SDL3;

namespace Stormrail.Desktop;

/// <summary>Tells the player why the game ends, and gives the exit code for it.</summary>
internal static unsafe class Alert
{
    private const int CrashedCode = 1;
    private const int RefusedCode = 2;

    public static int Refuse(string reason, bool showBox)
    {
        Console.Error.WriteLine($"{StormrailGame.Title}: {reason.ReplaceLineEndings(" ")}");
        if (showBox)
            ShowBox(reason);
        return RefusedCode;
    }

    public static int Crash(Exception error, FileLog log)
    {
        log.Write(new LogEntry(LogLevel.Error, "The game stopped on an error.", error));
        Refuse($"The game had to stop: {error.Message}\nThe details are in {log.Path}", showBox: true);
        return CrashedCode;
    }

    /// <summary>Does nothing where there is no display.</summary>
    private static void ShowBox(string text) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, StormrailGame.Title, text, null);
}
