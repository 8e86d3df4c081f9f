namespace Stormrail.Tests;

public sealed class SaveNoticesTests
{
    [Fact]
    public void A_usual_reason_for_a_failed_save_is_told_in_the_player_s_language_and_any_other_as_the_system_put_it()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial.With("SETTING_LANG", "DE"));

        Assert.Equal("Das Spiel darf dort nicht schreiben.", SaveNotices.ReasonOf(new UnauthorizedAccessException("denied")));
        Assert.Equal("Input/output error", SaveNotices.ReasonOf(new IOException("Input/output error", 5)));
        if (OperatingSystem.IsLinux())
            Assert.Equal("Der Datenträger ist voll.", SaveNotices.ReasonOf(FailureOfWritingTo("/dev/full")));
    }

    private static IOException FailureOfWritingTo(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Write);
            file.Write(new byte[16]);
            file.Flush(flushToDisk: true);
        }
        catch (IOException failure)
        {
            return failure;
        }

        throw new InvalidOperationException($"{path} took what was written.");
    }
}
