/*
 * Drives a failed save down to the sentence the player reads, first as a bare reason and then in
 * the popup. Some failures are hand-built exceptions; others are provoked on the real disk, where
 * Write or another file call fails and FailureOf hands back what was thrown. ReasonOf is given no
 * language, so each test starts a game with its language in the prefs before asking.
 */
namespace Stormrail.Tests;

public sealed class SaveNoticesTests
{
    [Fact]
    public void A_usual_reason_for_a_failed_save_is_told_in_the_player_s_language_and_any_other_as_the_system_put_it()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial.With("SETTING_LANG", "DE"));

        Assert.Equal("Das Spiel darf dort nicht schreiben.", SaveNotices.ReasonOf(new UnauthorizedAccessException("denied")));
        // The 26 is the exception's HResult. It is not among the reasons that have a translation,
        // so the message comes back unchanged even in a German game.
        Assert.Equal("Text file busy", SaveNotices.ReasonOf(new IOException("Text file busy", 26)));
        // The device /dev/full and the bare error number 5 belong to Linux, so elsewhere these two
        // cases prove nothing.
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("Der Datenträger ist voll.", SaveNotices.ReasonOf(FailureOf(() => Write("/dev/full"))));
            Assert.Equal(
                "Der Datenträger konnte nicht gelesen oder beschrieben werden.",
                SaveNotices.ReasonOf(new IOException("Input/output error", 5)));
        }
    }

    /// <summary>What the disk itself answers when the folder is gone or something else stands where the save goes.</summary>
    [Fact]
    public void A_missing_folder_a_name_in_the_way_and_a_path_too_long_are_told_in_the_player_s_language()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial.With("SETTING_LANG", "FR"));
        using var folder = new TemporaryFolder();
        const string InTheWay = "Un fichier ou un dossier du même nom occupe déjà la place.";
        // Each entry blocks one call below: a plain file cannot hold a subfolder or become a
        // folder, and a folder named prefs.json stops the move onto that name.
        File.WriteAllText(folder["file"], "");
        File.WriteAllText(folder["prefs.tmp"], "");
        Directory.CreateDirectory(folder["prefs.json"]);

        Assert.All(
            new (Action Fails, string Reason)[]
            {
                (() => Write(folder["gone/prefs.tmp"]), "Une partie du chemin est introuvable."),
                (() => Directory.CreateDirectory(folder["file/data"]), "Une partie du chemin est introuvable."),
                (() => Directory.CreateDirectory(folder["file"]), InTheWay),
                (() => File.Move(folder["prefs.tmp"], folder["prefs.json"]), InTheWay),
                (() => Write(folder[new string('n', 300)]), "Le chemin est trop long."),
            },
            failure => Assert.Equal(failure.Reason, SaveNotices.ReasonOf(FailureOf(failure.Fails))));
    }

    /// <summary>A path of thousands of letters would fill the notice and push its button off the screen.</summary>
    [Fact]
    public void A_failed_save_in_a_folder_of_a_path_of_thousands_of_letters_is_told_by_the_ends_of_the_path()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial);
        // About 4,000 characters in all: sixteen names of 250 letters between a start and an end
        // that can be recognised in the notice.
        string folder = "/home/" + string.Join('/', Enumerable.Repeat(new string('d', 250), 16)) + "/last";

        SaveNotices.TellOfFailure(folder, new IOException("No space left on device", 28));
        game.Step(2);

        string told = string.Join(" ", NotifyPopup.Current!.Descendants<Label>().Select(label => label.Text));
        Assert.Contains("/home/ddd", told);
        Assert.Contains("dddd/last", told);
        Assert.Contains(Words.Text("tv_save_disk_full"), told);
        // Ten times shorter than the path alone, so this fails if the middle is not left out.
        Assert.InRange(told.Length, 1, 400);
        Assert.True(game.CanTap(NotifyPopup.Current!.Descendants<ActionButton>().Single(button => button.Active)));
    }

    private static void Write(string path)
    {
        using var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write);
        file.Write(new byte[16]);
        // Sixteen bytes would wait in the stream's buffer; the flush makes the system take them,
        // and so report a full disk, at this point.
        file.Flush(flushToDisk: true);
    }

    /// <summary>
    /// A missing folder and a path too long also arrive here, as their exceptions derive from
    /// IOException. Other kinds pass through and fail the test.
    /// </summary>
    private static Exception FailureOf(Action fails)
    {
        try
        {
            fails();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return failure;
        }

        // Reached only when the action succeeded, so that a case which provokes no failure cannot
        // pass unnoticed.
        throw new InvalidOperationException("The disk took what was asked.");
    }
}
