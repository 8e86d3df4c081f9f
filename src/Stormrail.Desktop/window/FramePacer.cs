using static SDL.SDL3;

namespace Stormrail.Desktop;

/// <summary>
/// Sleeps away what is left of each frame. Where the display's refresh has already taken that, it adds nothing.
/// </summary>
internal sealed class FramePacer
{
    private const int DefaultRate = 60;
    private const ulong NanosecondsPerSecond = 1_000_000_000;

    private ulong due = SDL_GetTicksNS();
    private ulong began = SDL_GetTicksNS();

    /// <summary>Returns the seconds since the last frame began.</summary>
    /// <param name="rate">Frames a second; 0 or less leaves the choice to the host.</param>
    public float WaitForNextFrame(int rate)
    {
        ulong now = SDL_GetTicksNS();
        due = Math.Max(due + NanosecondsPerSecond / (ulong)(rate > 0 ? rate : DefaultRate), now);
        if (due > now)
            SDL_DelayNS(due - now);

        ulong previous = began;
        began = SDL_GetTicksNS();
        return (float)(began - previous) / NanosecondsPerSecond;
    }
}
