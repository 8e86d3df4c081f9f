using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Stormrail.Desktop;

/// <summary>Plays a mixer on the default sound device, which asks for samples on a thread of its own.</summary>
internal sealed unsafe class AudioDevice : IDisposable
{
    private const int SamplesPerBlock = 512 * AudioMixer.Channels;

    private readonly SDL_AudioStream* stream;
    private GCHandle<AudioMixer> mixerHandle;

    /// <summary>Provides a mixer to the current launch if there is a device; without one the game is silent.</summary>
    public AudioDevice()
    {
        AlsaNoise.Silence();
        var mixer = new AudioMixer();
        mixerHandle = new GCHandle<AudioMixer>(mixer);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = AudioMixer.Channels, freq = AudioMixer.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            nint context = GCHandle<AudioMixer>.ToIntPtr(mixerHandle);
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, context);
        }

        if (stream is not null && SDL_ResumeAudioStreamDevice(stream))
            Launch.Current.Provide(mixer);
        else
            Log.Info($"Running without sound: {SDL_GetError()}");
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(stream);
        mixerHandle.Dispose();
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
