namespace Stormrail.Tests;

public sealed class SaveNoticesTests
{
    [Fact]
    public void A_usual_reason_for_a_failed_save_is_told_in_the_player_s_language_and_any_other_as_the_system_put_it()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial.With("SETTING_LANG", "DE"));

        Assert.Equal("Das Spiel darf dort nicht schreiben.", SaveNotices.ReasonOf(new UnauthorizedAccessException("denied")));
        Assert.Equal("Text file busy", SaveNotices.ReasonOf(new IOException("Text file busy", 26)));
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

    private static void Write(string path)
    {
        using var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write);
        file.Write(new byte[16]);
        file.Flush(flushToDisk: true);
    }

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

        throw new InvalidOperationException("The disk took what was asked.");
    }
}
