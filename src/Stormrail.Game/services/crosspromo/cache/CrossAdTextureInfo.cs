namespace Stormrail.Game.VYNPlugins;

/// <summary>One request for an image, and the image once it has come.</summary>
/// <param name="largestSide">
/// The longest side that the image is kept with; a larger one is made smaller. Each size is kept apart, under an id of its
/// own.
/// </param>
public sealed class CrossAdTextureInfo(string url, int largestSide = CrossAdTextureInfo.AnySide)
{
    /// <summary>The image is kept as it came.</summary>
    public const int AnySide = int.MaxValue;

    public string url { get; } = url;

    public int LargestSide => largestSide;

    public string id { get; } = QZNetworkUtils.HashString(largestSide == AnySide ? url : $"{url}\n{largestSide}");

    public string filePath => CacheFolder.PathOf($"{id}.png");

    public Art? DonwloadedTexture { get; private set; }

    public CrossAdTextureInfo SetTexture(Art? texture)
    {
        DonwloadedTexture = texture;
        return this;
    }
}
