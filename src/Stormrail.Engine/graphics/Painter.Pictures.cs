namespace Stormrail.Engine;

public sealed partial class Painter
{
    /// <summary>The largest side, in pixels, of a picture that is baked anew at its very size once it stands still.</summary>
    private const float MostStillPixels = 512;

    /// <summary>Draws a picture at its natural size, with its pivot on the origin.</summary>
    public void Draw(Art art, Color color, bool additive = false)
    {
        var box = art.Bounds;
        if (Shows(box, color) && !TryDrawStill(art.Source, box, color, additive))
            Add(Bake(art, Stretch, additive), box, AtlasSprite.Whole, Ink(color, additive));
    }

    /// <summary>Draws a picture as <see cref="Draw(Art, Color, bool)"/> does, without a lookup while its bake stays.</summary>
    internal void Draw(Art art, Color color, bool additive, ref SpriteMemo memo)
    {
        var source = art.Source;
        var box = source.Bounds;
        if (Shows(box, color) && !TryDrawStill(source, box, color, additive))
            Add(Bake(source, Stretch, additive, ref memo), box, AtlasSprite.Whole, Ink(color, additive));
    }

    /// <summary>Stretches a picture over a box. Sliced borders keep their size for as long as they fit.</summary>
    public void Draw(Art art, Rect box, Color color, bool additive = false) =>
        DrawCropped(art, box, box, color, additive);

    /// <summary>Shows a share, from 0 to 1, of a picture that is stretched over a box.</summary>
    public void DrawPart(Art art, Rect box, FillMode mode, float amount, Color color)
    {
        if (amount >= 1)
            Draw(art, box, color);
        else if (amount > 0 && mode == FillMode.Radial)
            DrawSector(art, box, amount, color);
        else if (amount > 0)
            DrawCropped(art, box, Filled(box, mode, amount), color, additive: false);
    }

    /// <summary>
    /// Lays a picture over four corners, clockwise from its top left: it runs from the edge <paramref name="a"/>
    /// to <paramref name="d"/>, which has the start colour, to the edge <paramref name="b"/> to <paramref name="c"/>.
    /// </summary>
    public void DrawQuad(Art art, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color startColor, Color endColor, bool additive)
    {
        var corner = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var box = new Rect(corner, Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)) - corner);
        if (!Shows(box, startColor.A > endColor.A ? startColor : endColor))
            return;

        // Lines and trails change their shape with every frame, so they share the bake of the natural size.
        var sprite = Bake(art, Vector2.One, additive);
        var (start, end) = (Ink(startColor, additive), Ink(endColor, additive));
        var quad = AddQuad(sprite);
        quad[0] = new Vertex(ToPixels(a), start, sprite.At(Vector2.Zero));
        quad[1] = new Vertex(ToPixels(b), end, sprite.At(Vector2.UnitX));
        quad[2] = new Vertex(ToPixels(c), end, sprite.At(Vector2.One));
        quad[3] = new Vertex(ToPixels(d), start, sprite.At(Vector2.UnitY));
    }

    /// <summary>Has a picture baked at its natural size before it is drawn.</summary>
    internal void Prepare(Art art)
    {
        if (art.Source is VectorArt vector)
            baker.Prepare(vector.KeyFor(Vector2.One, bakeDensity.Value, isLight: false));
    }

    private static Rect Filled(Rect box, FillMode mode, float amount) => mode == FillMode.Horizontal
        ? box with { Width = box.Width * amount }
        : box with { Y = box.Bottom - box.Height * amount, Height = box.Height * amount };

    private void DrawCropped(Art art, Rect box, Rect shown, Color color, bool additive)
    {
        var source = art.Source;
        if (box.Width <= 0 || box.Height <= 0 || !Shows(shown, color))
            return;

        if (source.Borders.Total == Vector2.Zero && shown == box && TryDrawStill(source, box, color, additive))
            return;
        if (source.Borders.Total == Vector2.Zero && shown == box)
            Add(Bake(art, Stretch * (box.Size / source.Bounds.Size), additive), box, AtlasSprite.Whole, Ink(color, additive));
        else
            DrawSlices(art, box, shown, color, additive);
    }

    private void DrawSlices(Art art, Rect box, Rect shown, Color color, bool additive)
    {
        var source = art.Source;
        var slices = new Slices(source.Borders, source.Bounds.Size, box);
        var sprite = Bake(art, Stretch * slices.Scale, additive);
        var ink = Ink(color, additive);
        for (int row = 0; row < Slices.PerAxis; row++)
        {
            if (slices.IsEmpty(row, isRow: true))
                continue;
            for (int column = 0; column < Slices.PerAxis; column++)
            {
                if (slices.IsEmpty(column, isRow: false))
                    continue;
                var (cell, part) = slices.Cell(column, row);
                var kept = cell.Intersect(shown);
                if (kept.Width <= 0 || kept.Height <= 0)
                    continue;
                var share = part.Size / cell.Size;
                Add(sprite, kept, new Rect(part.Corner + (kept.Corner - cell.Corner) * share, kept.Size * share), ink);
            }
        }
    }

    /// <summary>Draws a fan of wedges, one for each eighth of the turn, so that none has to bend around a corner.</summary>
    private void DrawSector(Art art, Rect box, float amount, Color color)
    {
        const float Eighth = 0.125f;
        if (!Shows(box, color))
            return;

        var sprite = Bake(art, Stretch * box.Size / art.Bounds.Size, additive: false);
        var ink = Ink(color, additive: false);
        var middle = new Vector2(0.5f);
        for (float turn = 0; turn < amount; turn += Eighth)
        {
            var quad = AddQuad(sprite);
            float end = MathF.Min(turn + Eighth, amount);
            quad[0] = Corner(middle);
            quad[1] = Corner(OnEdge(turn));
            quad[2] = Corner(OnEdge((turn + end) / 2));
            quad[3] = Corner(OnEdge(end));
        }

        Vertex Corner(Vector2 share) => new(ToPixels(box.Corner + share * box.Size), ink, sprite.At(share));

        Vector2 OnEdge(float turn)
        {
            var (sin, cos) = float.SinCosPi(2 * turn);
            return middle + middle * new Vector2(sin, -cos) / MathF.Max(MathF.Abs(sin), MathF.Abs(cos));
        }
    }

    /// <summary>
    /// Draws a picture that stands upright where it stood in the frame before from a bake of the very size shown, on whole
    /// pixels, so that each pixel shows one texel. What moves, turns or grows keeps its finer bake and its place between
    /// pixels, and so moves smoothly; it comes to this as soon as it is still, once its bake of that size is ready.
    /// </summary>
    private bool TryDrawStill(IArtSource source, Rect box, Color color, bool additive)
    {
        var transform = Transform;
        if (transform.M12 != 0 || transform.M21 != 0 || source is not VectorArt vector)
            return false;
        var (from, to) = (ToPixels(box.Corner), ToPixels(box.Corner + box.Size));
        var pixels = Vector2.Round(Vector2.Abs(to - from));
        if (pixels.X < 1 || pixels.Y < 1 || pixels.X > MostStillPixels || pixels.Y > MostStillPixels
            || !stills.Note(source, from, to) || baker.GetSharper(new BakeKey(vector, pixels.X, pixels.Y)) is not { } bake)
            return false;

        // The bake's pixels are laid on the screen's, about the middle of where the picture would be drawn.
        var low = Vector2.Round((Vector2.Min(from, to) + Vector2.Max(from, to) - pixels) / 2);
        var across = new Vector2(to.X < from.X ? -1 : 1, to.Y < from.Y ? -1 : 1) * pixels / box.Size;
        var mirrored = new Vector2(to.X < from.X ? 1 : 0, to.Y < from.Y ? 1 : 0);
        var start = low - across * (box.Corner + box.Size * mirrored);
        Transform = new Matrix3x2(across.X / PixelsPerUnit, 0, 0, across.Y / PixelsPerUnit, start.X / PixelsPerUnit,
            start.Y / PixelsPerUnit);
        Add(bake.Sprite, box, AtlasSprite.Whole, Ink(color, additive));
        Transform = transform;
        return true;
    }

    private AtlasSprite Bake(Art art, Vector2 scale, bool additive) => Bake(art.Source, scale, additive);

    private AtlasSprite Bake(IArtSource source, Vector2 scale, bool additive) =>
        source.SpriteFor(baker, scale, bakeDensity.Value, additive);

    private AtlasSprite Bake(IArtSource source, Vector2 scale, bool additive, ref SpriteMemo memo)
    {
        bool isKept = memo.Bake is not null && memo.AtlasChanges == atlas.Changes && memo.IsLight == additive
            && ReferenceEquals(memo.Bake.Key.Shape, source);
        if (isKept && memo.Scale == scale)
        {
            atlas.Touch(memo.Bake!);
            return memo.Bake!.Sprite;
        }

        if (source is not VectorArt vector)
        {
            memo = default;
            return Bake(source, scale, additive);
        }

        // A turning picture's stretch wavers in its last digits, which seldom changes the size that it is baked at.
        var key = vector.KeyFor(scale, bakeDensity.Value, additive);
        if (isKept && memo.Bake!.Key.Equals(key))
        {
            memo.Scale = scale;
            atlas.Touch(memo.Bake);
            return memo.Bake.Sprite;
        }

        var bake = baker.Get(key, out var sprite);
        memo = new SpriteMemo(bake, scale, additive, atlas.Changes);
        return sprite;
    }
}
