namespace Stormrail.Engine;

/// <summary>What nodes draw with. Coordinates are local screen units, y down, placed by <see cref="Transform"/>.</summary>
public sealed partial class Painter
{
    private readonly DrawList list;
    private readonly Atlas atlas;
    private readonly BakeDensity bakeDensity = new();
    private readonly StillPictures stills = new();
    private readonly Baker baker;

    /// <param name="isLive">Frames follow each other on a screen, so a picture may be rough until its bake is ready.</param>
    public Painter(bool isLive = false)
    {
        list = new DrawList(isLive ? DrawList.ExpectedQuads : 0);
        atlas = new Atlas(isLive);
        baker = new Baker(atlas, isLive);
    }

    /// <summary>From local units to the 512 by 1024 screen.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Multiplies every colour drawn.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>A higher order covers a lower one; within one order, what is drawn later covers what was drawn before.</summary>
    public int Order { get; set; }

    /// <summary>Nothing is drawn outside this rectangle of the screen.</summary>
    public Rect Clip { get; set; } = Camera.Screen;

    public float PixelsPerUnit { get; private set; } = 1;

    /// <summary>Grows whenever a bake is moved or given up, so that quads drawn before then may show something else.</summary>
    public long AtlasChanges => atlas.Changes;

    /// <summary>Whether every picture of the frame so far has its own bake, with none still being painted.</summary>
    public bool IsSettled => baker.IsIdle;

    /// <summary>How much <see cref="Transform"/> stretches each local axis.</summary>
    private Vector2 Stretch => new(
        new Vector2(Transform.M11, Transform.M12).Length(), new Vector2(Transform.M21, Transform.M22).Length());

    public void Begin(float pixelsPerUnit) => Begin(pixelsPerUnit, Camera.Screen.Size);

    /// <summary>Begins a frame on a canvas of the given size in units.</summary>
    public void Begin(float pixelsPerUnit, Vector2 canvas)
    {
        (Transform, Tint, Order, Clip) = (Matrix3x2.Identity, Color.White, 0, new Rect(Vector2.Zero, canvas));
        recording = null;
        if (bakeDensity.Follow(pixelsPerUnit, canvas))
            atlas.Outdate();
        else if (atlas.HasOutdated && baker.IsIdle)
            atlas.DropOutdated();
        PixelsPerUnit = pixelsPerUnit;
        atlas.BeginFrame(canvas * pixelsPerUnit);
        baker.BeginFrame();
        stills.BeginFrame();
        list.Clear();
    }

    /// <summary>The frame in drawing order. It stays valid until the next one begins.</summary>
    public DrawList End()
    {
        list.Sort();
        return list;
    }

    /// <summary>Has everything baked anew, for a host that has lost its textures.</summary>
    public void ForgetBakes() => atlas.Clear();

    public void Fill(Rect box, Color color)
    {
        if (Shows(box, color))
            Add(atlas.Get(Solid.White), box, AtlasSprite.Whole, Ink(color, additive: false));
    }

    /// <summary>Fills a box with a shade under which the picture may be held still; see <see cref="DrawList.Veil"/>.</summary>
    /// <param name="place">
    /// Tells this veil's place among what is drawn from another; when it moves, what it covers is taken anew.
    /// </param>
    public void Veil(Rect box, Color color, int place)
    {
        if (!Shows(box, color))
            return;
        Add(atlas.Get(Solid.White), box, AtlasSprite.Whole, Ink(color, additive: false));
        list.MarkVeil(HashCode.Combine(Order, place));
    }

    /// <summary>
    /// Whether a box, once transformed, reaches into the clip with a colour that is seen. It is asked for everything drawn,
    /// so it works out the upright bounds that <see cref="Rect.Transformed"/> and <see cref="Rect.Intersect"/> would, as
    /// they would, without making either rectangle.
    /// </summary>
    private bool Shows(Rect box, Color color)
    {
        if (!(color.A * Tint.A > 0))
            return false;
        var transform = Transform;
        var center = Vector2.Transform(box.Corner + box.Size / 2, transform);
        var size = box.Width * Vector2.Abs(new Vector2(transform.M11, transform.M12))
            + box.Height * Vector2.Abs(new Vector2(transform.M21, transform.M22));
        var (corner, clip) = (center - size / 2, Clip);
        var kept = Vector2.Min(corner + size, clip.Corner + clip.Size) - Vector2.Max(corner, clip.Corner);
        return kept.X > 0 && kept.Y > 0;
    }

    /// <summary>Premultiplies. A colour that covers nothing only adds its light, so glows share a batch with the rest.</summary>
    private Vector4 Ink(Color color, bool additive)
    {
        var (red, green, blue, alpha) = color * Tint;
        var ink = Vector4.Clamp(new Vector4(red, green, blue, alpha), Vector4.Zero, Vector4.One);
        return (ink * ink.W) with { W = additive ? 0 : ink.W };
    }

    /// <summary>Draws a part of a sprite over a box, leaving out the clear pixels around what it shows.</summary>
    private void Add(in AtlasSprite sprite, Rect box, Rect part, Vector4 ink)
    {
        var shown = sprite.Shown;
        if (shown != AtlasSprite.Whole)
        {
            var kept = part.Intersect(shown);
            if (!(kept.Width > 0 && kept.Height > 0))
                return;
            var scale = box.Size / part.Size;
            (box, part) = (new Rect(box.Corner + (kept.Corner - part.Corner) * scale, kept.Size * scale), kept);
        }

        Add(sprite, box, part, ink, ink);
    }

    private Span<Vertex> Add(in AtlasSprite sprite, Rect box, Rect part, Vector4 topInk, Vector4 bottomInk)
    {
        var quad = AddQuad(sprite);
        var (start, end) = (sprite.At(part.Corner), sprite.At(part.Corner + part.Size));
        quad[0] = new Vertex(ToPixels(box.Corner), topInk, start);
        quad[1] = new Vertex(ToPixels(new Vector2(box.Right, box.Y)), topInk, new Vector2(end.X, start.Y));
        quad[2] = new Vertex(ToPixels(box.Corner + box.Size), bottomInk, end);
        quad[3] = new Vertex(ToPixels(new Vector2(box.X, box.Bottom)), bottomInk, new Vector2(start.X, end.Y));
        return quad;
    }

    private Span<Vertex> AddQuad(in AtlasSprite sprite) => list.AddQuad(Order, sprite.Texture, Clip);

    private Vector2 ToPixels(Vector2 local) => Vector2.Transform(local, Transform) * PixelsPerUnit;
}
