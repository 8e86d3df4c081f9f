using System.Text;

namespace Stormrail.Tests;

public sealed class DownloadTests : IDisposable
{
    private readonly HeadlessHost host = new(start: () => { });

    public void Dispose() => host.Dispose();

    public static TheoryData<Exception, bool> Faults => new()
    {
        { new HttpRequestException("The host is down."), false },
        { new TaskCanceledException("Too slow."), false },
        { new FormatException("The reply is not an image."), false },
        { new KeyNotFoundException(), true },
        { new InvalidOperationException("A mistake of the game."), true },
        { new ArgumentException("A mistake of the game."), true },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Whatever_the_work_throws_its_caller_hears_a_failure_and_only_a_mistake_of_the_game_is_an_error(
        Exception fault, bool isError)
    {
        string? failure = null;

        Downloads.Current.Run<int>(_ => throw fault, _ => Assert.Fail("It cannot succeed."), message => failure = message);
        Patience.Await(() =>
        {
            host.Step();
            return failure is not null;
        });

        var errors = host.Log.Errors.ToList();
        Assert.Equal(isError, errors.Count == 1);
        Assert.All(errors, error => Assert.Same(fault, error.Exception));
        Assert.DoesNotContain(host.Log.Warnings, warning => isError && warning.Message.Contains(fault.Message));
    }

    /// <summary>A text is read in the character set that its reply names; a byte order mark says more.</summary>
    [Theory]
    [InlineData("utf-8", "", false)]
    [InlineData("utf-8", "", true)]
    [InlineData("utf-8", "; charset=\"UTF-8\"", false)]
    [InlineData("utf-16", "; charset=utf-16", false)]
    [InlineData("utf-16BE", "; charset=utf-8", true)]
    [InlineData("iso-8859-1", "; charset=ISO-8859-1", false)]
    [InlineData("windows-1252", "; charset=windows-1252", false)]
    [InlineData("utf-8", "; charset=no-such-set", false)]
    public async Task A_text_is_read_in_the_character_set_of_its_reply(string written, string named, bool hasMark)
    {
        const string Text = """{"adsTitle":"Café Noël"}""";
        var encoding = CodePagesEncodingProvider.Instance.GetEncoding(written) ?? Encoding.GetEncoding(written);
        using var server = new LoopbackServer { Header = $"Content-Type: application/json{named}" };
        server.Files["config.txt"] = [.. hasMark ? encoding.GetPreamble() : [], .. encoding.GetBytes(Text)];

        Assert.Equal(Text, await Downloads.Current.GetTextAsync(server.Url + "config.txt", CancellationToken.None));
    }

    [Fact]
    public void Closing_the_game_disposes_every_service_even_if_one_throws()
    {
        var (first, second) = (new Service(), new Service());
        host.Launch.Provide(first);
        host.Launch.Provide<IDisposable>(second);

        Assert.ThrowsAny<Exception>(host.Launch.Dispose);

        Assert.True(first.IsDisposed && second.IsDisposed);
    }

    private sealed class Service : IDisposable
    {
        public bool IsDisposed { get; private set; }

        public void Dispose()
        {
            IsDisposed = true;
            throw new InvalidOperationException("It cannot let go.");
        }
    }
}
