namespace Stormrail.Game.VYNPlugins;

/// <summary>One form in which the resolver offers a video.</summary>
public sealed record VideoStream
{
    private static readonly int[] LinesByQuality = [360, 720, 1080, 1440, 2160];

    public string type { get; init; } = "";

    /// <summary>In lines.</summary>
    public int resolution { get; init; }

    public int formatCode { get; init; }

    /// <summary>The address is not the video's, but answers with a record whose <see cref="url"/> is.</summary>
    public bool needsResolving { get; init; }

    public string url { get; init; } = "";

    public bool IsMp4Of(VideoQuality quality) =>
        type.Equals("mp4", StringComparison.OrdinalIgnoreCase) && resolution == LinesByQuality[(int)quality];
}
