using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Stormrail.Desktop;

/// <summary>
/// Plays a mixer on the default sound device, which asks for samples on a thread of its own. The device is opened on a thread
/// of its own too, and waited for only so long: a sound server that takes the connection and never answers held the window
/// blank for half a minute while it was opened on the game's thread.
/// </summary>
public sealed unsafe class AudioDevice : IDisposable
{
    /// <summary>Far longer than a sound server that answers takes, and short enough not to be seen as a hang.</summary>
    public static readonly TimeSpan MostWait = TimeSpan.FromSeconds(2);

    private const int SamplesPerBlock = 512 * AudioMixer.Channels;

    private readonly SDL_AudioStream* stream;
    private GCHandle<AudioMixer> mixerHandle;

    /// <summary>Provides a mixer to the current launch if there is a device; without one the game is silent.</summary>
    /// <param name="mostWait">How long the device is waited for; <see cref="MostWait"/> unless a test says otherwise.</param>
    public AudioDevice(TimeSpan? mostWait = null)
    {
        AlsaNoise.Silence();
        var mixer = new AudioMixer();
        mixerHandle = new GCHandle<AudioMixer>(mixer);
        nint context = GCHandle<AudioMixer>.ToIntPtr(mixerHandle);
        var opening = Task.Factory.StartNew(() => Open(context), TaskCreationOptions.LongRunning);
        Opening = opening;
        var wait = mostWait ?? MostWait;
        if (!opening.Wait(wait))
        {
            // A device that comes later is let go of: the launch's sounds and settings have gone on without it.
            Opening = opening.ContinueWith(
                late => SDL_DestroyAudioStream((SDL_AudioStream*)late.Result.Stream),
                CancellationToken.None,
                TaskContinuationOptions.OnlyOnRanToCompletion,
                TaskScheduler.Default);
            Log.Info($"Running without sound: the sound device did not answer within {wait.TotalSeconds:0.#} s.");
            return;
        }

        (nint opened, string error) = opening.Result;
        stream = (SDL_AudioStream*)opened;
        if (stream is not null && SDL_ResumeAudioStreamDevice(stream))
            Launch.Current.Provide(mixer);
        else
            Log.Info($"Running without sound: {(stream is null ? error : SDL_GetError())}");
    }

    /// <summary>The opening of the device, which ends even where it was not waited for, letting go of what it opened late.</summary>
    public Task Opening { get; }

    public void Dispose()
    {
        SDL_DestroyAudioStream(stream);
        mixerHandle.Dispose();
    }

    /// <summary>The device's stream, paused, or none with SDL's reason, which it keeps for each thread.</summary>
    private static (nint Stream, string Error) Open(nint context)
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = AudioMixer.Channels, freq = AudioMixer.SampleRate };
        var opened = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, context)
            : null;
        return ((nint)opened, opened is null ? SDL_GetError() ?? "" : "");
    }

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
