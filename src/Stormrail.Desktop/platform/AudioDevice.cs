using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Stormrail.Desktop;

/// <summary>
/// Plays a mixer on the default sound device, which asks for samples on a thread of its own. The device is opened on a thread
/// of its own too, and waited for only so long: a sound server that takes the connection and never answers held the window
/// blank for half a minute while it was opened on the game's thread. One that answers later is taken up then.
/// </summary>
public sealed unsafe class AudioDevice : IDisposable
{
    /// <summary>
    /// Several times what a sound server that answers takes, and short enough to keep the first picture up within a second:
    /// a device that answers later is taken up then, with the music from its start.
    /// </summary>
    public static readonly TimeSpan MostWait = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// How often a device is asked for again once the one that played went away, as a sound server that is restarted or a
    /// headset that is plugged in again comes back within seconds.
    /// </summary>
    public static readonly TimeSpan RetryEvery = TimeSpan.FromSeconds(2);

    /// <summary>How long closing waits for SDL to let go of the device, which a sound server that hangs holds.</summary>
    public static readonly TimeSpan MostCloseWait = TimeSpan.FromSeconds(1);

    /// <summary>SDL's stand-in driver, which takes the samples and sends them nowhere.</summary>
    private const string SilentDriver = "dummy";

    private const int SamplesPerBlock = 512 * AudioMixer.Channels;

    private readonly Lock gate = new();
    private readonly Launch launch;
    private readonly nint context;
    private readonly TimeSpan retryEvery;
    private readonly TimeSpan mostCloseWait;
    private readonly Task? closesAfter;
    private SDL_AudioStream* stream;
    private Task? reopening;
    private bool isReopening;

    /// <summary>The devices that play which SDL listed as the game last opened its sound.</summary>
    private HashSet<SDL_AudioDeviceID> listed = [];
    private GCHandle<AudioMixer> mixerHandle;
    private bool isDisposed;

    /// <summary>The opening began SDL's sound, which this device then ends as it is let go of.</summary>
    private bool isBegun;

    /// <summary>
    /// Provides a mixer to the current launch once there is a device; without one the game is silent. A device that answers
    /// after the wait is provided on the launch's own thread, as its next frame begins.
    /// </summary>
    /// <param name="mostWait">How long the device is waited for; <see cref="MostWait"/> unless a test says otherwise.</param>
    /// <param name="opensAfter">For a test, which has the device answer late at will: it is opened once this has ended.</param>
    /// <param name="retryEvery">How often a device that went away is asked for again; <see cref="RetryEvery"/> unless a test
    /// says otherwise.</param>
    /// <param name="closesAfter">For a test, which has the device held at will: it is let go of once this has ended.</param>
    public AudioDevice(
        TimeSpan? mostWait = null, Task? opensAfter = null, TimeSpan? retryEvery = null, Task? closesAfter = null)
    {
        AlsaNoise.Silence();
        launch = Launch.Current;
        this.retryEvery = retryEvery ?? RetryEvery;
        mostCloseWait = MostCloseWait;
        this.closesAfter = closesAfter;
        var mixer = new AudioMixer();
        mixerHandle = new GCHandle<AudioMixer>(mixer);
        context = GCHandle<AudioMixer>.ToIntPtr(mixerHandle);
        var opening = Task.Factory.StartNew(
            () =>
            {
                opensAfter?.Wait();
                return Open(context);
            },
            TaskCreationOptions.LongRunning);
        var wait = mostWait ?? MostWait;
        if (opening.Wait(wait))
        {
            Opening = opening;
            if (Take(opening.Result) is { } reason)
            {
                Log.Info($"Running without sound: {reason}");
                return;
            }

            launch.Provide(mixer);
            TellOfSilentDriver();
            return;
        }

        Log.Info($"Running without sound for now: the sound device did not answer within {wait.TotalMilliseconds:0} ms.");
        var since = Stopwatch.StartNew();
        Opening = opening.ContinueWith(
            late =>
            {
                string? reason = Take(late.Result);
                string answered = $"The sound device answered after {since.Elapsed.TotalSeconds:0.#} s";
                launch.Post(() =>
                {
                    if (reason is not null)
                    {
                        Log.Info($"{answered}, and the game stays silent: {reason}");
                        return;
                    }

                    launch.Provide(mixer);
                    Log.Info($"{answered}: the game has sound from now on.");
                    TellOfSilentDriver();
                });
            },
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion,
            TaskScheduler.Default);
    }

    /// <summary>The opening of the device, which ends even where it was not waited for, taking up what it opened late.</summary>
    public Task Opening { get; }

    /// <summary>The asking for a device after the last one was lost, which ends once sound plays again; null before.</summary>
    public Task? Reopening
    {
        get
        {
            lock (gate)
                return reopening;
        }
    }

    /// <summary>The devices that play which SDL listed as the game last opened its sound, or found since.</summary>
    public IReadOnlyCollection<SDL_AudioDeviceID> Listed
    {
        get
        {
            lock (gate)
                return [.. listed];
        }
    }

    /// <summary>The device that plays the game's sound, or none.</summary>
    public SDL_AudioDeviceID PlayingOn
    {
        get
        {
            lock (gate)
                return stream is null ? 0 : SDL_GetAudioStreamDevice(stream);
        }
    }

    /// <summary>
    /// Hears that SDL lost a device that plays, as when the sound server ends or a headset is pulled out. SDL moves the
    /// game's sound to another device where it can, but where the server itself ended, it goes on taking the samples and
    /// sends them nowhere, whatever devices it still lists. So the game asks for the default device again at once, with
    /// SDL's sound begun anew; where none answers, it says so once, plays on in silence and asks every few seconds until one
    /// does, and its mixer plays on it from where it stood.
    /// </summary>
    /// <param name="which">The device that SDL lost; only one that it listed as the game last opened its sound, or found
    /// since, is heeded, as SDL also tells of those that it let go of as its sound was begun anew.</param>
    public void Removed(SDL_AudioDeviceID which)
    {
        lock (gate)
        {
            if (isDisposed || stream is null || isReopening || !listed.Contains(which))
                return;
            isReopening = true;
        }

        Reopen(0, Stopwatch.StartNew());
    }

    /// <summary>Hears of a device that plays which SDL found, as a headset plugged in, whose loss is then heeded.</summary>
    public void Added(SDL_AudioDeviceID which)
    {
        lock (gate)
            listed.Add(which);
    }

    /// <summary>
    /// Lets go of the device, waiting only so long for SDL to do so: a sound server that stopped answering held the game's
    /// window, frozen, for as long as it did not answer once the game had saved and closed. The mixer is kept for a device
    /// that answers after all, which SDL then lets go of.
    /// </summary>
    public void Dispose()
    {
        nint closing;
        bool quits;
        lock (gate)
        {
            if (isDisposed)
                return;
            isDisposed = true;
            closing = (nint)stream;
            stream = null;
            quits = isBegun;
            isBegun = false;
        }

        var letGo = Task.Factory.StartNew(
            () =>
            {
                closesAfter?.Wait();
                SDL_DestroyAudioStream((SDL_AudioStream*)closing);
                if (quits)
                    SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
                mixerHandle.Dispose();
            },
            TaskCreationOptions.LongRunning);
        if (!letGo.Wait(mostCloseWait))
        {
            Log.Warning(
                $"The sound device did not let go within {mostCloseWait.TotalSeconds:0.#} s, so the game closes without it.");
        }

        LetGo = letGo;
    }

    /// <summary>SDL's letting go of the device, which may end after <see cref="Dispose"/>; null before.</summary>
    public Task? LetGo { get; private set; }

    /// <summary>
    /// Starts the stream that the opening made, and returns why there is no sound, or null where it plays. What opened once
    /// the device was let go of is closed.
    /// </summary>
    private string? Take(Opened opened)
    {
        lock (gate)
        {
            if (isDisposed)
            {
                SDL_DestroyAudioStream((SDL_AudioStream*)opened.Stream);
                if (opened.IsBegun)
                    SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
                return "the game had let go of it.";
            }

            isBegun = opened.IsBegun;
            stream = (SDL_AudioStream*)opened.Stream;
            if (stream is null)
                return opened.Error;
            listed = PlaybackDevices();
            return SDL_ResumeAudioStreamDevice(stream) ? null : SDL_GetError() ?? "";
        }
    }

    /// <summary>
    /// Asks for the default device: at once, and then every few seconds until one answers. SDL's sound is ended on the
    /// launch's thread, between its frames, as pumping SDL's events reads the list of devices that ending it tears down; it
    /// is begun anew on a thread of its own, as a sound server may not answer.
    /// </summary>
    private void Reopen(int attempt, Stopwatch since)
    {
        lock (gate)
        {
            if (isDisposed)
                return;
            SDL_DestroyAudioStream(stream);
            stream = null;
            if (isBegun)
                SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            isBegun = false;
            reopening = Task.Factory.StartNew(() => Ask(attempt, since), TaskCreationOptions.LongRunning);
        }
    }

    private void Ask(int attempt, Stopwatch since)
    {
        if (attempt > 0)
            Thread.Sleep(retryEvery);

        // The connection to a sound server that ended is made again only as SDL's sound begins.
        if (Take(Open(context)) is null)
        {
            lock (gate)
                isReopening = false;
            string after = $"{since.Elapsed.TotalSeconds:0.#}";
            if (attempt > 0)
                launch.Post(() => Log.Info($"A sound device answered after {after} s of silence: the game has sound again."));
            return;
        }

        lock (gate)
        {
            if (isDisposed)
                return;
        }

        launch.Post(() =>
        {
            if (attempt == 0)
            {
                Log.Info(
                    "The sound device went away: the game plays on in silence, and takes up sound again when a device answers.");
            }

            Reopen(attempt + 1, since);
        });
    }

    /// <summary>The devices that play which SDL lists.</summary>
    private static HashSet<SDL_AudioDeviceID> PlaybackDevices()
    {
        int count;
        var devices = SDL_GetAudioPlaybackDevices(&count);
        var listed = new HashSet<SDL_AudioDeviceID>();
        for (int i = 0; i < count; i++)
            listed.Add(devices[i]);
        SDL_free(devices);
        return listed;
    }

    /// <summary>Says that the driver that SDL was told to use is heard nowhere, as the game else seems to play sound.</summary>
    private static void TellOfSilentDriver()
    {
        if (SDL_GetCurrentAudioDriver() == SilentDriver)
            Log.Info($"Running without sound: the sound driver \"{SilentDriver}\" plays to no device.");
    }

    /// <summary>The device's stream, paused, or none with SDL's reason, which it keeps for each thread.</summary>
    private static Opened Open(nint context)
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = AudioMixer.Channels, freq = AudioMixer.SampleRate };
        bool isBegun = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        var made = isBegun ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, context) : null;
        return new Opened((nint)made, made is null ? SDL_GetError() ?? "" : "", isBegun);
    }

    private readonly record struct Opened(nint Stream, string Error, bool IsBegun);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint context, SDL_AudioStream* stream, int bytesNeeded, int bytesInAll)
    {
        const int bytesPerBlock = SamplesPerBlock * sizeof(float);
        float* block = stackalloc float[SamplesPerBlock];
        for (; bytesNeeded > 0; bytesNeeded -= bytesPerBlock)
        {
            GCHandle<AudioMixer>.FromIntPtr(context).Target.Mix(new Span<float>(block, SamplesPerBlock));
            SDL_PutAudioStreamData(stream, (nint)block, bytesPerBlock);
        }
    }
}
