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

    /// <summary>
    /// No more bakes are begun, nor stand-ins placed, once a frame has begun this many. Each costs the frame a few hundred
    /// bytes, and a crowd that comes back after its bakes were given up, or at a new size, asks for hundreds at once. What is
    /// refused is asked for again by the frames after, and meanwhile shows what the atlas has of it, or nothing.
    /// </summary>
    private const int NewPerFrame = 48;

    private readonly Dictionary<BakeKey, Task<SKBitmap>> underway = new(4 * NewPerFrame);
    private int begunThisFrame;
    private bool hasRefused;

    /// <summary>Every picture drawn in the frame so far has its own bake, and none was refused one.</summary>
    public bool IsIdle => underway.Count == 0 && !hasRefused;

    public void BeginFrame()
    {
        (begunThisFrame, hasRefused) = (0, false);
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
        if (isLive && atlas.Find(key) is null && !underway.ContainsKey(key) && TryBegin())
            underway[key] = Task.Run(key.Paint);
    }

    /// <summary>Counts one more piece of new work in the frame, if it has room for it.</summary>
    private bool TryBegin()
    {
        if (!isLive || begunThisFrame < NewPerFrame)
        {
            begunThisFrame++;
            return true;
        }

        hasRefused = true;
        return false;
    }

    /// <summary>
    /// A picture's rough bake painted ahead, if it has one, or else one painted now. A picture that has not even been read,
    /// as one in a hue that nothing showed before, is read by its bake on another thread: on a live screen it shows nothing
    /// until then, since reading it here would hold up the frame for milliseconds. A frame that has begun all the new work that
    /// it may shows nothing of a picture that the atlas has no bake of.
    /// </summary>
    private AtlasSprite StandIn(in BakeKey key)
    {
        var ahead = (key.Shape as VectorArt)?.StandIn;
        if (ahead is not null && atlas.Find(ahead.Key) is { } kept)
            return kept.Sprite;
        if (!TryBegin())
            return atlas.Get(Solid.Clear);
        return key.Shape switch
        {
            VectorArt when ahead is not null => atlas.Add(ahead.Key, ahead.Bitmap.Copy()).Sprite,
            VectorArt { IsRead: false } when isLive => atlas.Get(Solid.Clear),
            _ => atlas.Get(Rough(key)),
        };
    }
}
