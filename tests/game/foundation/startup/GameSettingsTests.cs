using Stormrail.Game;

namespace Stormrail.Tests;

public sealed class GameSettingsTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_file_in_the_data_folder_is_optional_but_a_named_one_is_not()
    {
        Assert.Equal(new GameSettings(), GameSettings.Load(null, folder.Path));
        Assert.Throws<StartupException>(() => GameSettings.Load(folder["absent.json"], folder.Path));

        File.WriteAllText(folder[GameSettings.FileName], """{ "serverHost": "ws://localhost", "storeUrl": "" }""");

        Assert.Equal(new GameSettings { ServerHost = "ws://localhost" }, GameSettings.Load(null, folder.Path));
    }

    [Theory]
    [InlineData("{\n\"storeUrl\" }", "line 2")]
    [InlineData("[]", "one JSON object")]
    [InlineData("{ \"serverHots\": \"a\" }", "no setting \"serverHots\"")]
    [InlineData("{ \"storeUrl\": 3 }", "\"storeUrl\" must be a text")]
    public void A_bad_file_is_refused_with_the_reason(string json, string reason)
    {
        File.WriteAllText(folder[GameSettings.FileName], json);

        Assert.Contains(reason, Assert.Throws<StartupException>(() => GameSettings.Load(null, folder.Path)).Message);
    }

    /// <summary>A file that no read of ends, or one far larger than any settings, is refused unread.</summary>
    [Theory]
    [InlineData("pipe")]
    [InlineData("/dev/zero")]
    [InlineData("huge")]
    public async Task What_no_read_of_ends_is_refused_unread(string what)
    {
        string path = folder[GameSettings.FileName];
        if (what == "pipe")
        {
            Pipe.Make(path);
        }
        else if (what == "huge")
        {
            using var file = File.OpenWrite(path);
            file.SetLength(3L << 30);
        }
        else
        {
            File.CreateSymbolicLink(path, what);
        }

        var refusal = await Task.Run(() => Assert.Throws<StartupException>(() => GameSettings.Load(null, folder.Path)))
            .WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Contains("one JSON object", refusal.Message);
    }
}
