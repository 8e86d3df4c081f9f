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
