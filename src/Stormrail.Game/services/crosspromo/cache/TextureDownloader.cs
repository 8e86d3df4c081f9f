namespace Stormrail.Game.VYNPlugins;

/// <summary>
/// Finds an image in memory, else in the cache folder, else on the web. The images that it keeps in memory stay within a
/// budget: the one used longest ago is let go of first.
/// </summary>
public sealed class TextureDownloader : Singleton<TextureDownloader>
{
    /// <summary>The most that the images kept may take decoded, a small share of all that the game may use.</summary>
    public const long BudgetBytes = 64L << 20;

    /// <summary>The most pixels of one image, which a banner across the screen does not need. A larger one is refused.</summary>
    public const long MostPixels = 2048L * 2048;

    /// <summary>
    /// The longest side of an app's icon: sharp at the size that it is drawn on the largest screens, and small enough that a
    /// list of every app, which holds all their icons at once, stays within the budget.
    /// </summary>
    public const int IconSide = 512;

    private const int BytesPerPixel = 4;

    /// <summary>
    /// The most that the images kept on disk may take. A host may name new images at every fetch, and those it no longer
    /// names would otherwise stay for good.
    /// </summary>
    public long DiskBudgetBytes { get; set; } = 64L << 20;

    private static readonly Lock Decoding = new();

    /// <summary>The images kept, the one used last at the end.</summary>
    private readonly LinkedList<(string Id, Art Texture)> used = [];
    private readonly Dictionary<string, LinkedListNode<(string Id, Art Texture)>> cachedTexture = [];

    /// <summary>The loads in flight by id, each with all who wait for it.</summary>
    private readonly Dictionary<string, List<Request>> downloadingUrls = [];

    /// <summary>The ids of the images whose failure the log has told of: one asked for again and again is told of once.</summary>
    private readonly HashSet<string> toldFailures = [];

    /// <summary>What the images kept take decoded.</summary>
    public long HeldBytes { get; private set; }

    /// <param name="callback">Called at once for an image in memory, and not at all for one that cannot be had.</param>
    /// <param name="saveToSDCard">Keeps a downloaded image for later launches.</param>
    /// <param name="largestSide">A larger image is made smaller, with its shape, to have no side longer than this.</param>
    public void GetCachedOrLoadTexture(
        string url,
        Action<CrossAdTextureInfo>? callback,
        bool saveToSDCard,
        Action? failed = null,
        int largestSide = CrossAdTextureInfo.AnySide)
    {
        var info = new CrossAdTextureInfo(url, largestSide);
        if (Use(info.id) is { } texture)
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

    /// <param name="largestSide">The size that the image was asked for at, as each is kept apart.</param>
    public Art? GetCachedTexture(string url, int largestSide = CrossAdTextureInfo.AnySide) =>
        Use(new CrossAdTextureInfo(url, largestSide).id);

    public bool IsTextureDownloaded(string url) => IsTextureDownloadedAt(url, CrossAdTextureInfo.AnySide);

    /// <param name="largestSide">The size that the image was asked for at, as each is kept apart.</param>
    public bool IsTextureDownloadedAt(string url, int largestSide) =>
        cachedTexture.ContainsKey(new CrossAdTextureInfo(url, largestSide).id);

    /// <summary>
    /// Reads an image that has come from outside, refusing one too large from its header. One is read at a time, so that
    /// many that arrive together do not take the memory of all of them at once.
    /// </summary>
    internal static Art? Decode(byte[] file, int largestSide = CrossAdTextureInfo.AnySide)
    {
        lock (Decoding)
            return Art.Decode(file, MostPixels, largestSide);
    }

    protected override void OnCreate() => KeepAcrossScenes();

    private static long SizeOf(Art texture) => (long)texture.Bounds.Width * (long)texture.Bounds.Height * BytesPerPixel;

    private Art? Use(string id)
    {
        if (!cachedTexture.TryGetValue(id, out var node))
            return null;
        used.Remove(node);
        used.AddLast(node);
        return node.Value.Texture;
    }

    private void Keep(string id, Art texture)
    {
        if (cachedTexture.Remove(id, out var old))
        {
            used.Remove(old);
            HeldBytes -= SizeOf(old.Value.Texture);
        }

        cachedTexture[id] = used.AddLast((id, texture));
        HeldBytes += SizeOf(texture);
        while (HeldBytes > BudgetBytes && used.First is { } oldest && oldest != used.Last)
        {
            used.RemoveFirst();
            cachedTexture.Remove(oldest.Value.Id);
            HeldBytes -= SizeOf(oldest.Value.Texture);
        }
    }

    private void Load(CrossAdTextureInfo info, bool saveToSDCard)
    {
        var (downloads, path, budget, side, log) = (Downloads.Current, info.filePath, DiskBudgetBytes, info.LargestSide, Log.Sink);
        downloads.Run(ReadOrDownload, texture => Finish(info.SetTexture(texture)), error =>
        {
            if (toldFailures.Add(info.id))
                Log.Warning($"[TextureDownloader]: {info.url}: {error}");
            Finish(info);
        });

        async Task<Art> ReadOrDownload(CancellationToken cancellation)
        {
            if (CacheFolder.TryRead(path) is { } file && Decode(file, side) is { } kept)
            {
                CacheFolder.Touch(path);
                return kept;
            }

            var texture = QZNetworkUtils.ToImage(await downloads.GetAsync(info.url, cancellation), side);
            if (saveToSDCard && CacheFolder.TryWrite(path, texture.EncodePng(), log))
                CacheFolder.Trim(path, "*.png", budget);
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

        Keep(info.id, texture);
        requests?.ForEach(request => request.Loaded?.Invoke(info));
    }

    private readonly record struct Request(Action<CrossAdTextureInfo>? Loaded, Action? Failed);
}
