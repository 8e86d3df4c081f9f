using System.Globalization;
using System.Text;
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

    /// <summary>The letters of a line of the box, which the system draws some seven pixels wide.</summary>
    private const int LineLetters = 80;

    /// <summary>The lines of the box that a small display shows whole; the middle of a longer text is left out.</summary>
    private const int MostLines = 24;

    /// <summary>The longest run of letters without a space that the box shows whole.</summary>
    private const int LongestRun = 2 * LineLetters;

    private static IPrefsStore? prefs;

    internal static int Refuse(string reason, bool showBox)
    {
        Terminal.Tell(reason.ReplaceLineEndings(" "));
        if (showBox)
            ShowBox(BoxText(null, reason, BoxLetters.AreAsciiOnly()));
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
            $"The game had to stop: {StopNotices.CauseOf(error).Message}\nThe details are in {log.Path}");
        return CrashedCode;
    }

    /// <summary>
    /// What the box says. The system may draw it with fonts of the Latin letters alone, which make any other script
    /// unreadable, so a text in another script is followed there by the English.
    /// </summary>
    /// <param name="said">In the player's language; null where it could not be read.</param>
    /// <param name="isAsciiOnly">The box can draw only ASCII: the English is shown unless the player's text is all ASCII, and
    /// a letter beyond it, as in a path, is shown as a question mark.</param>
    public static string BoxText(string? said, string english, bool isAsciiOnly = false)
    {
        if (isAsciiOnly)
            return Fitted(said is not null && said.All(char.IsAscii) ? said : InAscii(english));
        return Fitted(
            said is null ? english : said.All(letter => letter <= LastLatinLetter) ? said : $"{said}\n\n{english}");
    }

    private static string InAscii(string text) =>
        string.Concat(text.EnumerateRunes().Select(letter => letter.IsAscii ? letter.ToString() : "?"));

    /// <summary>
    /// The system's box neither wraps a line nor grows a scroll bar, so a long line would run off the screen, and a path
    /// of thousands of letters with it. A run of letters without a space that is longer than a few lines keeps its start
    /// and its end, the lines are wrapped at the spaces, or within a run too long for a line, and a text of too many lines
    /// keeps its first and its last.
    /// </summary>
    private static string Fitted(string text)
    {
        var box = new StringBuilder();
        foreach (string line in text.ReplaceLineEndings("\n").Split('\n'))
        {
            int width = 0;
            foreach (string run in line.Split(' ').Select(run => ShownPath.Shorten(run, LongestRun)))
            {
                var letters = StringInfo.ParseCombiningCharacters(run);
                if (width > 0)
                {
                    // A run longer than a line fills the rest of this one.
                    bool fits = width + 1 < LineLetters
                        && (letters.Length > LineLetters || width + 1 + letters.Length <= LineLetters);
                    box.Append(fits ? ' ' : '\n');
                    width = fits ? width + 1 : 0;
                }

                for (int first = 0; first < letters.Length;)
                {
                    if (width == LineLetters)
                    {
                        box.Append('\n');
                        width = 0;
                    }

                    int after = Math.Min(letters.Length, first + LineLetters - width);
                    int end = after < letters.Length ? letters[after] : run.Length;
                    box.Append(run, letters[first], end - letters[first]);
                    width += after - first;
                    first = after;
                }
            }

            box.Append('\n');
        }

        string[] lines = box.ToString(0, box.Length - 1).Split('\n');
        return lines.Length <= MostLines
            ? string.Join('\n', lines)
            : string.Join('\n', [.. lines[..(MostLines / 2)], "...", .. lines[^(MostLines / 2 - 1)..]]);
    }

    private static int Refuse(string? said, string english)
    {
        Terminal.Tell((said ?? english).ReplaceLineEndings(" "));
        ShowBox(BoxText(said, english, BoxLetters.AreAsciiOnly()));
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
