using SDL;
using Stormrail.Game;
using static SDL.SDL3;

namespace Stormrail.Desktop;

/// <summary>
/// Tells the player why the game ends, in their language where it can be read, and gives the exit code for it. The words
/// of the code stand in wherever the texts or the language cannot be read, as nothing here may keep the game from ending.
/// </summary>
public static unsafe class Alert
{
    private const int CrashedCode = 1;
    private const int RefusedCode = 2;

    /// <summary>The last letter that the plainest fonts of a display hold.</summary>
    private const char LastLatinLetter = '\u00FF';

    private static IPrefsStore? prefs;

    internal static int Refuse(string reason, bool showBox)
    {
        Console.Error.WriteLine($"{StormrailGame.Title}: {reason.ReplaceLineEndings(" ")}");
        if (showBox)
            ShowBox(reason);
        return RefusedCode;
    }

    /// <param name="dataFolder">The folder that was asked for, whose save names the language.</param>
    internal static int Refuse(StartupException refusal, string dataFolder) =>
        Refuse(InLanguage(dataFolder, notices => notices.Of(refusal)), refusal.Message);

    internal static int Unsaved(Exception failure, string dataFolder) => Refuse(
        InLanguage(dataFolder, notices => notices.OfUnsaved(failure)),
        $"Your latest progress could not be saved: {failure.Message}");

    internal static int Crash(Exception error, FileLog log, string dataFolder)
    {
        log.Write(new LogEntry(LogLevel.Error, "The game stopped on an error.", error));
        Refuse(
            InLanguage(dataFolder, notices => notices.OfCrash(error, log.Path)),
            $"The game had to stop: {error.Message}\nThe details are in {log.Path}");
        return CrashedCode;
    }

    /// <summary>
    /// What the box says. The system may draw it with fonts of the Latin letters alone, which make any other script
    /// unreadable, so a text in another script is followed there by the English.
    /// </summary>
    /// <param name="said">In the player's language; null where it could not be read.</param>
    public static string BoxText(string? said, string english) =>
        said is null ? english : said.All(letter => letter <= LastLatinLetter) ? said : $"{said}\n\n{english}";

    private static int Refuse(string? said, string english)
    {
        Console.Error.WriteLine($"{StormrailGame.Title}: {(said ?? english).ReplaceLineEndings(" ")}");
        ShowBox(BoxText(said, english));
        return RefusedCode;
    }

    /// <summary>The preferences of the launch that runs, once they are read. Any thread may ask them.</summary>
    internal static IPrefsStore? RunningPrefs
    {
        get => Volatile.Read(ref prefs);
        set => Volatile.Write(ref prefs, value);
    }

    private static string? InLanguage(string dataFolder, Func<StopNotices, string?> text)
    {
        try
        {
            string? stored = RunningPrefs is { } running
                ? StopNotices.StoredLanguage(running)
                : StopNotices.StoredLanguage(dataFolder);
            return StopNotices.For(stored, DesktopDevice.SystemLanguage) is { } notices ? text(notices) : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>Does nothing where there is no display. The box joins the session's bus as the window does.</summary>
    private static void ShowBox(string text)
    {
        SessionBus.PassOverIfSilent();
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, StormrailGame.Title, text, null);
    }
}
