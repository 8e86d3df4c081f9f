namespace Stormrail.Tests;

/// <summary>A test that needs the real video decoder, and is reported as skipped without it.</summary>
public sealed class FfmpegFactAttribute : FactAttribute
{
    public FfmpegFactAttribute() => Skip = PromoHost.CanMakeVideos ? null : "ffmpeg is not on the PATH.";
}
