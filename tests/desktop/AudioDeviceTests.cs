using System.Diagnostics;
using System.Net.Sockets;
using SDL;
using Stormrail.Desktop;
using static SDL.SDL3;

namespace Stormrail.Tests;

/// <summary>SDL's subsystems belong to one thread at a time, so these run one after another with the other tests of SDL.</summary>
[Collection(nameof(GraphicsDevice))]
public sealed class AudioDeviceTests
{
    private const string ServerVariable = "PULSE_SERVER";

    /// <summary>
    /// A sound server that takes the connection and never answers had the window blank for half a minute. The sound
    /// library reads its server from the process's own environment, which .NET's own setting of a variable does not reach.
    /// </summary>
    [Fact]
    public async Task A_sound_server_that_never_answers_leaves_the_game_silent_and_soon_on_its_way()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var folder = new TemporaryFolder();
        var server = new System.Net.Sockets.Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        server.Bind(new UnixDomainSocketEndPoint(folder["sound"]));
        server.Listen();
        string? was = NativeEnvironment.Get(ServerVariable);
        Assert.True(NativeEnvironment.Set(ServerVariable, $"unix:{folder["sound"]}"));
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pulseaudio");
        try
        {
            using var launch = new Launch(1);
            launch.MakeCurrent();
            var clock = Stopwatch.StartNew();
            using var device = new AudioDevice(mostWait: TimeSpan.FromSeconds(0.5));

            Assert.InRange(clock.Elapsed.TotalSeconds, 0, 3);
            Assert.Null(Launch.Find<AudioMixer>());
            Assert.False(device.Opening.IsCompleted, "The sound server was not the one asked, or it answered.");

            // The server hangs up, so the opening that was left to itself ends before the next test of SDL begins.
            server.Dispose();
            await device.Opening.WaitAsync(TimeSpan.FromSeconds(30));
        }
        finally
        {
            server.Dispose();
            SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);
            Assert.True(NativeEnvironment.Set(ServerVariable, was));
        }
    }

    [Fact]
    public async Task A_sound_device_that_answers_after_the_wait_is_taken_up_on_the_launchs_own_thread()
    {
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
        try
        {
            using var launch = new Launch(1);
            launch.MakeCurrent();
            var answer = new TaskCompletionSource();
            using var device = new AudioDevice(mostWait: TimeSpan.FromMilliseconds(50), opensAfter: answer.Task);
            Assert.Null(Launch.Find<AudioMixer>());

            answer.SetResult();
            await device.Opening.WaitAsync(TimeSpan.FromSeconds(30));
            launch.MakeCurrent();
            Assert.Null(Launch.Find<AudioMixer>());
            launch.Frame(0);
            Assert.NotNull(Launch.Find<AudioMixer>());
        }
        finally
        {
            SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);
        }
    }

    /// <summary>
    /// A sound server that ended while the game ran left it silent until the game was started again, and the log said
    /// nothing of it. The driver that SDL is told to use stands for the server: one that is not there, then the stand-in,
    /// which answers as a server that was started again does.
    /// </summary>
    [Fact]
    public async Task A_lost_sound_device_is_told_of_once_and_asked_for_until_one_answers_on_the_same_mixer()
    {
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
        try
        {
            using var launch = new Launch(1);
            launch.MakeCurrent();
            var log = new MemoryLog();
            launch.Provide<ILogSink>(log);
            using var device = new AudioDevice(retryEvery: TimeSpan.FromMilliseconds(300));
            var mixer = Launch.Find<AudioMixer>();
            Assert.NotNull(mixer);
            Assert.Single(log.Entries, entry => entry.Message.Contains("plays to no device", StringComparison.Ordinal));
            var playingOn = device.PlayingOn;
            var played = device.Listed.First();

            device.Removed(playingOn);
            Assert.Null(device.Reopening);

            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "gone");
            device.Removed(played);
            device.Removed(played);
            await device.Reopening!.WaitAsync(TimeSpan.FromSeconds(30));
            launch.Frame(0);
            Assert.Equal(0u, (uint)device.PlayingOn);
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
            var clock = Stopwatch.StartNew();
            while (!log.Entries.Any(entry => entry.Message.Contains("has sound again", StringComparison.Ordinal)))
            {
                Assert.InRange(clock.Elapsed.TotalSeconds, 0, 30);
                await device.Reopening.WaitAsync(TimeSpan.FromSeconds(30));
                launch.MakeCurrent();
                launch.Frame(0);
            }

            Assert.Single(log.Entries, entry => entry.Message.Contains("went away", StringComparison.Ordinal));
            Assert.NotEqual(0u, (uint)device.PlayingOn);
            Assert.NotEqual(playingOn, device.PlayingOn);
            Assert.Same(mixer, Launch.Find<AudioMixer>());
        }
        finally
        {
            SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);
        }
    }

    /// <summary>
    /// A sound server that stopped answering held the window, frozen, for as long as it did not answer once the game had
    /// saved and closed. Here the stand-in driver is held until the test lets it go.
    /// </summary>
    [Fact]
    public async Task A_sound_device_that_SDL_cannot_let_go_of_holds_the_closing_game_only_a_moment()
    {
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
        var held = new TaskCompletionSource();
        try
        {
            using var launch = new Launch(1);
            launch.MakeCurrent();
            var log = new MemoryLog();
            launch.Provide<ILogSink>(log);
            var device = new AudioDevice(closesAfter: held.Task);
            Assert.NotNull(Launch.Find<AudioMixer>());

            var clock = Stopwatch.StartNew();
            device.Dispose();

            Assert.InRange(clock.Elapsed, TimeSpan.Zero, AudioDevice.MostCloseWait * 3);
            Assert.Single(log.Warnings, entry => entry.Message.Contains("did not let go", StringComparison.Ordinal));
            Assert.NotEqual(0u, (uint)SDL_WasInit(SDL_InitFlags.SDL_INIT_AUDIO));
            held.SetResult();
            await device.LetGo!.WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Equal(0u, (uint)SDL_WasInit(SDL_InitFlags.SDL_INIT_AUDIO));
        }
        finally
        {
            held.TrySetResult();
            SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);
        }
    }
}
