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
    [InlineData("{ \"storeUrl\": \"a\", \"serverHost\": \"b\", \"storeUrl\": \"c\" }", "\"storeUrl\" is given twice")]
    public void A_bad_file_is_refused_with_the_reason(string json, string reason)
    {
        File.WriteAllText(folder[GameSettings.FileName], json);

        Assert.Contains(reason, Assert.Throws<StartupException>(() => GameSettings.Load(null, folder.Path)).Message);
    }

    /// <summary>
    /// A byte that is no UTF-8 would change an address unseen, and half a character, escaped, is no text either, in a value
    /// or in a name: each is refused on the line where it stands.
    /// </summary>
    [Theory]
    [InlineData(null, "2")]
    [InlineData("\"storeUrl\": \"https://a\\ud83c\"", "2")]
    [InlineData("\"storeUrl\": \"https://a\",\n\"store\\udc00\": \"b\"", "3")]
    public void A_byte_or_a_half_character_that_is_no_text_is_refused_on_its_line(string? entries, string line)
    {
        byte[] bytes = entries is null
            ? [.. "{\n\"storeUrl\": \"https://a"u8, 0xFF, .. "\"\n}"u8]
            : System.Text.Encoding.UTF8.GetBytes($"{{\n{entries}\n}}");
        File.WriteAllBytes(folder[GameSettings.FileName], bytes);

        var refusal = Assert.Throws<StartupException>(() => GameSettings.Load(null, folder.Path));

        Assert.Equal((StartupFault.SettingsNotJson, line), (refusal.Fault, refusal.Details[1]));
    }

    /// <summary>A file that no read of ends, or one far larger than any settings, is refused unread.</summary>
    [Theory]
    [InlineData("pipe", "one JSON object")]
    [InlineData("folder", "one JSON object")]
    [InlineData("/dev/zero", "one JSON object")]
    [InlineData("huge", "far too large")]
    public async Task What_no_read_of_ends_is_refused_unread(string what, string reason)
    {
        string path = folder[GameSettings.FileName];
        if (what == "pipe")
        {
            Pipe.Make(path);
        }
        else if (what == "folder")
        {
            Directory.CreateDirectory(path);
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

        Assert.Contains(reason, refusal.Message);
    }

    /// <summary>A file that is named by mistake, such as a disk image, is not read whole into memory.</summary>
    [Fact]
    public void A_file_far_larger_than_any_settings_is_refused_unread()
    {
        File.WriteAllText(folder[GameSettings.FileName], $$"""{ "storeUrl": "{{new string('a', 2 << 20)}}" }""");

        var refusal = Assert.Throws<StartupException>(() => GameSettings.Load(null, folder.Path));

        Assert.Contains("far too large", refusal.Message);
        Assert.Equal("tv_stop_settings_size", Assert.IsType<SettingsFormatException>(refusal.InnerException).TextKey);
    }
}
