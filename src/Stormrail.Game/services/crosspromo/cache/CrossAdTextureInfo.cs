namespace Stormrail.Game.VYNPlugins;

/// <summary>One request for an image, and the image once it has come.</summary>
public sealed class CrossAdTextureInfo(string url)
{
    public string url { get; } = url;

    public string id { get; } = QZNetworkUtils.HashString(url);

    public string filePath => CacheFolder.PathOf($"{id}.png");

    public Art? DonwloadedTexture { get; private set; }

    public CrossAdTextureInfo SetTexture(Art? texture)
    {
        DonwloadedTexture = texture;
        return this;
    }
}
