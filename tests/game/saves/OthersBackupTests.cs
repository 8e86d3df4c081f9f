namespace Stormrail.Tests;

/// <summary>A backup that is no earlier copy of the save, as a tool that copies saves between devices may leave one.</summary>
public sealed class OthersBackupTests
{
    private const string Backup = "prefs.backup.json";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nothing_is_read_from_a_backup_of_another_player_s_save_and_it_is_kept_aside(bool isSaveUnreadable)
    {
        using var folder = PlayedSave.InNewFolder();
        string path = folder[PlayedSave.FileName];
        string played = File.ReadAllText(path);
        string others = played.Replace("\"user_id\": \"bnAh7peGFg59LCeTCds7\"", "\"user_id\": \"SomeoneElse000000000\"")
            .Replace("\"diamond\": 763", "\"diamond\": 99999").Replace("\"current_wave\": 150", "\"current_wave\": 201")
            .Replace("\"highest_wave\": 150", "\"highest_wave\": 200");
        File.WriteAllText(folder[Backup], others);
        string damaged = played.Replace("\"diamond\": 763", "\"diamond\": \"763\"");
        File.WriteAllText(path, isSaveUnreadable ? damaged.Replace("\"crystal\": 25", "\"crystal\": 2#5") : damaged);

        using (var game = new GameDriver(dataFolder: folder.Path))
        {
            var player = PlayerData.Instance;
            Assert.True(Prefs.WasRecovered);
            Assert.Equal(isSaveUnreadable, Prefs.WasSalvaged);
            Assert.Equal((150, 158), (player.wave, player.gold));
            Assert.NotEqual(99999, player.diamond);
            Assert.Equal("bnAh7peGFg59LCeTCds7", Prefs.GetString(VYNAnalytic.UserIdKey));
            // The player is told of his own damaged files alone.
            Assert.DoesNotContain(Prefs.SetAside, aside => File.ReadAllText(aside) == others);
            Assert.Null(new Recovery(game).Attempt());
            game.Launch.Quit();
        }

        Assert.Contains(Directory.GetFiles(folder.Path, "prefs.damaged-*.json"), aside => File.ReadAllText(aside) == others);
        Assert.DoesNotContain("SomeoneElse", File.Exists(folder[Backup]) ? File.ReadAllText(folder[Backup]) : "");
        Assert.DoesNotContain("SomeoneElse", File.ReadAllText(path));
    }

    /// <summary>
    /// A save put back from an older copy leaves behind a backup that a later launch wrote, which the next write would
    /// replace with all that was played since: nothing is read from it, and a copy of it is kept.
    /// </summary>
    [Fact]
    public void A_backup_written_after_the_save_is_kept_and_never_read()
    {
        using var folder = PlayedSave.InNewFolder();
        string path = folder[PlayedSave.FileName];
        string played = File.ReadAllText(path);
        string later = played.Replace("\"sessionCount\": 3", "\"sessionCount\": 9")
            .Replace("\"diamond\": 763", "\"diamond\": 99999");
        File.WriteAllText(folder[Backup], later);
        File.WriteAllText(path, played.Replace("\"diamond\": 763", "\"diamond\": \"763\""));

        using (var game = new GameDriver(dataFolder: folder.Path))
        {
            Assert.Equal(150, PlayerData.Instance.wave);
            Assert.NotEqual(99999, PlayerData.Instance.diamond);
            string told = string.Join(" ", NotifyPopup.Current!.Descendants<Label>().Select(label => label.Text));
            Assert.Contains(Path.GetFileName(Assert.IsType<string>(Prefs.LaterCopy)), told);
            Assert.Null(new Recovery(game).Attempt());
            game.Launch.Quit();
        }

        Assert.Contains(Directory.GetFiles(folder.Path, "prefs.damaged-*.json"), aside => File.ReadAllText(aside) == later);
    }
}
