namespace Stormrail.Game.VYNPlugins;

/// <summary>Finds an image in memory, else in the cache folder, else on the web.</summary>
public sealed class TextureDownloader : Singleton<TextureDownloader>
{
    private readonly Dictionary<string, Art> cachedTexture = [];

    /// <summary>The loads in flight by id, each with all who wait for it.</summary>
    private readonly Dictionary<string, List<Request>> downloadingUrls = [];

    /// <param name="callback">Called at once for an image in memory, and not at all for one that cannot be had.</param>
    /// <param name="saveToSDCard">Keeps a downloaded image for later launches.</param>
    public void GetCachedOrLoadTexture(
        string url, Action<CrossAdTextureInfo>? callback, bool saveToSDCard, Action? failed = null)
    {
        var info = new CrossAdTextureInfo(url);
        if (cachedTexture.TryGetValue(info.id, out var texture))
        {
            callback?.Invoke(info.SetTexture(texture));
            return;
        }

        if (!downloadingUrls.TryGetValue(info.id, out var requests))
        {
            downloadingUrls[info.id] = requests = [];
            Load(info, saveToSDCard);
        }

        requests.Add(new Request(callback, failed));
    }

    public Art? GetCachedTexture(string url) => cachedTexture.GetValueOrDefault(QZNetworkUtils.HashString(url));

    public bool IsTextureDownloaded(string url) => GetCachedTexture(url) is not null;

    protected override void OnCreate() => KeepAcrossScenes();

    private void Load(CrossAdTextureInfo info, bool saveToSDCard)
    {
        var (downloads, path) = (Downloads.Current, info.filePath);
        downloads.Run(ReadOrDownload, texture => Finish(info.SetTexture(texture)), error =>
        {
            Log.Warning($"[TextureDownloader]: {info.url}: {error}");
            Finish(info);
        });

        async Task<Art> ReadOrDownload(CancellationToken cancellation)
        {
            if (CacheFolder.TryRead(path) is { } file && Art.Decode(file) is { } kept)
                return kept;
            var texture = QZNetworkUtils.ToImage(await downloads.GetAsync(info.url, cancellation));
            if (saveToSDCard)
                CacheFolder.TryWrite(path, texture.EncodePng());
            return texture;
        }
    }

    private void Finish(CrossAdTextureInfo info)
    {
        downloadingUrls.Remove(info.id, out var requests);
        if (info.DonwloadedTexture is not { } texture)
        {
            requests?.ForEach(request => request.Failed?.Invoke());
            return;
        }

        cachedTexture[info.id] = texture;
        requests?.ForEach(request => request.Loaded?.Invoke(info));
    }

    private readonly record struct Request(Action<CrossAdTextureInfo>? Loaded, Action? Failed);
}
