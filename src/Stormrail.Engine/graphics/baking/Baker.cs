using System.Runtime.InteropServices;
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

    /// <summary>
    /// The frames in a row in which a picture must be asked for at a size smaller than a bake of it at hand before that size
    /// has a bake of its own. A picture that grows or shrinks, as an enemy does when it comes and when it dies, passes each of
    /// its sizes in a frame or two, and meanwhile is drawn from the larger bake: in a crowded battle, many of the bakes begun
    /// were of such sizes, and were never drawn again.
    /// </summary>
    private const int StayingFrames = 4;

    /// <summary>
    /// Room for the sizes passed in the frames of one tidying, far more than a crowd in which every enemy dies at once asks
    /// for; a table that grows in play takes a copy of all it holds.
    /// </summary>
    private const int ExpectedPassing = 2048;

    /// <summary>Frames between two sweeps of the sizes that were passed and not asked for again.</summary>
    private const int TidyFrames = 60;

    private readonly Dictionary<BakeKey, Task<SKBitmap>> underway = new(4 * NewPerFrame);

    /// <summary>For each size asked for in passing, the frames in which it was first and last asked for without a break.</summary>
    private readonly Dictionary<BakeKey, (long First, long Last)> passing = new(ExpectedPassing);
    private long frame;
    private int begunThisFrame;
    private bool hasRefused;
    private bool isPassing;

    /// <summary>Every picture drawn in the frame so far has its own bake, and none was refused one nor drawn from another's.</summary>
    public bool IsIdle => underway.Count == 0 && !hasRefused && !isPassing;

    public void BeginFrame()
    {
        (begunThisFrame, hasRefused, isPassing) = (0, false, false);
        if (++frame % TidyFrames == 0)
            ForgetPassed();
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

        var larger = atlas.FindLargest(key.Shape);
        sprite = larger?.Sprite ?? StandIn(key);
        if (larger is null || !IsPassing(key, larger.Key))
            Prepare(key);
        return null;
    }

    /// <summary>
    /// The bake of the key itself, or null while it is painted, for a picture that another bake already shows well, so that
    /// no other stands in for it. The frame is settled only once it is ready, as a backdrop held under a veil should show it.
    /// </summary>
    public Bake? GetSharper(in BakeKey key)
    {
        if (!isLive)
            return atlas.GetBake(key);
        if (atlas.Find(key) is { } bake)
            return bake;
        if (begunThisFrame < NewPerFrame && !underway.ContainsKey(key))
        {
            begunThisFrame++;
            underway[key] = Task.Run(key.Paint);
        }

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

    /// <summary>
    /// Whether a picture is asked for at a size that a bake of it at hand is larger than, and has not been for long enough to
    /// be given a bake of its own. Only a picture's keys hold its width and height.
    /// </summary>
    private bool IsPassing(in BakeKey key, in BakeKey larger)
    {
        if (!isLive || key.Shape is not VectorArt || key.First > larger.First || key.Second > larger.Second
            || underway.ContainsKey(key))
            return false;
        ref var asked = ref CollectionsMarshal.GetValueRefOrAddDefault(passing, key, out bool isKnown);
        if (!isKnown || asked.Last < frame - 1)
            asked.First = frame;
        asked.Last = frame;
        if (frame - asked.First + 1 >= StayingFrames)
            return false;
        isPassing = true;
        return true;
    }

    /// <summary>Lets go of the sizes that were not asked for in the last frame, which would begin anew if they were.</summary>
    private void ForgetPassed()
    {
        foreach (var (key, asked) in passing)
        {
            if (asked.Last < frame - 1)
                passing.Remove(key);
        }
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
            VectorArt when ahead is not null => atlas.Add(ahead.Key, ahead.Bitmap, isLent: true).Sprite,
            VectorArt { IsRead: false } when isLive => atlas.Get(Solid.Clear),
            _ => atlas.Get(Rough(key)),
        };
    }
}
