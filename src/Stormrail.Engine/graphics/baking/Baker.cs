using SkiaSharp;

namespace Stormrail.Engine;

/// <summary>
/// Keeps the baking of pictures out of the frame. While a size is painted on another thread, an earlier bake of the same
/// picture stands in for it, or else a rough one, painted ahead by the warm-up or now. Its keys hold a width and a height.
/// </summary>
/// <param name="isLive">Without this every frame is exact, however long it takes, as a still picture has to be.</param>
internal sealed class Baker(Atlas atlas, bool isLive)
{
    private const float RoughPixels = 128 * 128;

    /// <summary>No more bakes are taken in once a frame has had this much to upload.</summary>
    private const int PixelsPerFrame = 512 * 512;

    private readonly Dictionary<BakeKey, Task<SKBitmap>> underway = [];

    public bool IsIdle => underway.Count == 0;

    public void BeginFrame()
    {
        int room = PixelsPerFrame;
        foreach (var (key, painting) in underway)
        {
            if (room <= 0 || !painting.IsCompleted)
                continue;
            underway.Remove(key);
            var bitmap = painting.GetAwaiter().GetResult();
            if (atlas.Find(key) is null)
                room -= atlas.Add(key, bitmap).Area;
            else
                bitmap.Dispose();
        }
    }

    public AtlasSprite Get(in BakeKey key)
    {
        Get(key, out var sprite);
        return sprite;
    }

    /// <summary>The bake of the key itself, or null while another stands in for it.</summary>
    public Bake? Get(in BakeKey key, out AtlasSprite sprite)
    {
        var exact = isLive ? atlas.Find(key) : atlas.GetBake(key);
        if (exact is not null)
        {
            sprite = exact.Sprite;
            return exact;
        }

        sprite = atlas.FindLargest(key.Shape)?.Sprite ?? StandIn(key);
        Prepare(key);
        return null;
    }

    /// <summary>The key of a rough bake, which is quick to paint.</summary>
    public static BakeKey Rough(in BakeKey key)
    {
        float scale = MathF.Min(1, MathF.Sqrt(RoughPixels / (key.First * key.Second)));
        return key with { First = MathF.Ceiling(key.First * scale), Second = MathF.Ceiling(key.Second * scale) };
    }

    /// <summary>Has a key baked if it is not, and kept if it is.</summary>
    public void Prepare(in BakeKey key)
    {
        if (isLive && atlas.Find(key) is null && !underway.ContainsKey(key))
            underway[key] = Task.Run(key.Paint);
    }

    /// <summary>
    /// A picture's rough bake painted ahead, if it has one, or else one painted now. A picture that has not even been read,
    /// as one in a hue that nothing showed before, is read by its bake on another thread: on a live screen it shows nothing
    /// until then, since reading it here would hold up the frame for milliseconds.
    /// </summary>
    private AtlasSprite StandIn(in BakeKey key) => key.Shape switch
    {
        VectorArt { StandIn: { } ahead } => (atlas.Find(ahead.Key) ?? atlas.Add(ahead.Key, ahead.Bitmap.Copy())).Sprite,
        VectorArt { IsRead: false } when isLive => atlas.Get(Solid.Clear),
        _ => atlas.Get(Rough(key)),
    };
}
