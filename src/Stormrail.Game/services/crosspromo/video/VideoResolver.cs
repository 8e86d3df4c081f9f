namespace Stormrail.Game.VYNPlugins;

/// <summary>Asks the service in the settings where the video of an id can be streamed from.</summary>
public static class VideoResolver
{
    /// <param name="done">Gets null when there is no resolver, or no answer from it.</param>
    public static void GetStreams(string videoId, Action<VideoStream?[]?> done)
    {
        if (GameOptions.Current.Settings.VideoResolverUrl is not { } address)
        {
            done(null);
            return;
        }

        string url = $"{address}{(address.Contains('?') ? '&' : '?')}id={Uri.EscapeDataString(videoId)}";
        QZNetworkUtils.DownloadTxt<VideoStream?[]>(url, done, error =>
        {
            Log.Warning($"[VideoResolver]: {videoId}: {error}");
            done(null);
        });
    }

    /// <param name="videoId">The video whose stream this is, for the log.</param>
    /// <param name="done">Gets the stream's final address, which is empty when it cannot be had.</param>
    public static void Resolve(string videoId, VideoStream stream, Action<string> done)
    {
        if (!stream.needsResolving)
        {
            done(stream.url);
            return;
        }

        QZNetworkUtils.DownloadTxt<VideoStream>(stream.url, final => done(final.url), error =>
        {
            Log.Warning($"[VideoResolver]: {videoId}: the stream's address did not resolve: {error}");
            done("");
        });
    }
}
