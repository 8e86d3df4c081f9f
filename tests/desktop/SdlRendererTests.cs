using SkiaSharp;
using Stormrail.Desktop;

namespace Stormrail.Tests;

[Collection(nameof(GraphicsDevice))]
public class SdlRendererTests : IDisposable
{
    private static readonly Art Shell = "enemies/beetle/shell:red";
    private static readonly Vector2 Canvas = new(64, 128);

    private readonly OffscreenCamera camera;
    private readonly IKeptOutput? keptOutput;

    /// <summary>Draws everything each time.</summary>
    private readonly OffscreenCamera other = new(64, 128);
    private float x = 10;
    private Color backdrop = Color.Rgb(0x203040);
    private bool isMarked;

    /// <summary>The alpha of a veil over the picture, with a box above it; 0 draws neither.</summary>
    private float veil;
    private float boxX = 20;

    public SdlRendererTests()
        : this(keptOutput: null)
    {
    }

    /// <param name="keptOutput">Where the output keeps its own picture, as a window drawn in software does.</param>
    protected SdlRendererTests(IKeptOutput? keptOutput)
    {
        camera = new OffscreenCamera(64, 128, keptOutput: keptOutput);
        this.keptOutput = keptOutput;
    }

    protected SdlRenderer Renderer => camera.Renderer;

    public void Dispose()
    {
        camera.Dispose();
        other.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Composes a frame, draws its changes and shows them; returns whether there were any.</summary>
    protected bool Show(float beetleX)
    {
        x = beetleX;
        Renderer.Compose(Canvas, Draw);
        bool isChanged = Renderer.SubmitChanges();
        if (isChanged)
            Renderer.Present();
        return isChanged;
    }

    [Fact]
    public void Submitting_a_frame_with_more_quads_than_any_before_takes_no_copy_of_those_held()
    {
        Submit(quads: 500);
        Renderer.Compose(Canvas, painter => Fill(painter, quads: 3000));
        long before = ThreadBytes.Start();
        Renderer.Submit();

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 16 * 1024);

        void Submit(int quads)
        {
            Renderer.Compose(Canvas, painter => Fill(painter, quads));
            Renderer.Submit();
        }

        static void Fill(Painter painter, int quads)
        {
            for (int quad = 0; quad < quads; quad++)
                painter.Fill(new Rect(quad % 60, quad % 120, 2, 2), Color.White);
        }
    }

    [Fact]
    public void A_frame_counts_as_changed_only_when_it_would_look_different_from_the_one_submitted()
    {
        Renderer.Compose(Canvas, Draw);
        Assert.True(Renderer.HasChanged);
        Renderer.Submit();
        Renderer.Compose(Canvas, Draw);
        Assert.False(Renderer.HasChanged);

        x = 11;
        Renderer.Compose(Canvas, Draw);
        Assert.True(Renderer.HasChanged);
        Renderer.Submit();
        Renderer.Compose(Canvas, Draw);
        Assert.False(Renderer.HasChanged);

        Renderer.ForgetShown();
        Renderer.Compose(Canvas, Draw);
        Assert.True(Renderer.HasChanged);
        Renderer.Submit();
        Renderer.Compose(Canvas, painter => painter.Fill(new Rect(0, 0, 8, 8), Color.White));
        Assert.True(Renderer.HasChanged);

        // The window asks before it hands a frame over to be drawn, and what it found then has to hold for the drawing.
        Assert.True(Renderer.SubmitChanges());
        Assert.False(Renderer.HasChanged);
        Assert.False(Renderer.SubmitChanges());
        Renderer.ForgetShown();
        Assert.True(Renderer.HasChanged);
        Assert.True(Renderer.SubmitChanges());
    }

    [Fact]
    public void The_window_hands_over_a_frame_that_moved_unsearched_and_one_that_stands_still_not_at_all()
    {
        Renderer.Compose(Canvas, Draw);
        Assert.True(Renderer.IsWorthDrawing);
        Assert.True(Renderer.SubmitChanges());
        Renderer.Compose(Canvas, Draw);
        Assert.False(Renderer.IsWorthDrawing);

        // What moved is searched for where it is drawn, not where it is asked about.
        int searches = Renderer.ChangeSearches;
        foreach (var (newX, isMarked) in new[] { (12f, false), (12f, true) })
        {
            (x, this.isMarked) = (newX, isMarked);
            Renderer.Compose(Canvas, Draw);
            Assert.True(Renderer.IsWorthDrawing);
            Assert.Equal(searches, Renderer.ChangeSearches);
            Assert.True(Renderer.SubmitChanges());
            Assert.Equal(++searches, Renderer.ChangeSearches);
        }

        // Under a veil the backdrop is held, so a frame in which only what lies beneath moved is searched here, and found still.
        veil = 0.5f;
        Renderer.Compose(Canvas, Draw);
        Assert.True(Renderer.IsWorthDrawing);
        Assert.True(Renderer.SubmitChanges());
        x = 20;
        Renderer.Compose(Canvas, Draw);
        Assert.False(Renderer.IsWorthDrawing);

        // A picture that was lost is drawn again though nothing moved.
        Renderer.ForgetShown();
        Renderer.Compose(Canvas, Draw);
        Assert.True(Renderer.IsWorthDrawing);
        Assert.True(Renderer.SubmitChanges());
        Renderer.Compose(Canvas, Draw);
        Assert.False(Renderer.IsWorthDrawing);
    }

    [Fact]
    public void Drawing_only_the_changes_shows_the_same_picture_as_drawing_all()
    {
        Renderer.Compose(Canvas, Draw);
        Assert.True(Renderer.SubmitChanges());
        Renderer.Compose(Canvas, Draw);
        Assert.False(Renderer.SubmitChanges());

        foreach (var (newX, isMarked) in new[] { (30f, false), (30f, true), (20f, true), (20f, false) })
        {
            (x, this.isMarked) = (newX, isMarked);
            SubmitChangesAndMatchAWholeDrawing();
        }
    }

    [Fact]
    public void A_quad_that_comes_or_goes_changes_only_where_it_lies()
    {
        // The mark comes before the square in drawing order and the corner after it: the square, which stays, is not drawn.
        var (isMarked, cornerX) = (false, 0f);
        void Draw(Painter painter)
        {
            painter.Fill(new Rect(0, 0, 64, 128), Color.Rgb(0x203040));
            if (isMarked)
                painter.Fill(new Rect(40, 100, 10, 10), Color.Rgb(0xff0000));
            painter.Fill(new Rect(8, 40, 40, 40), Color.Rgb(0x00ff00));
            painter.Fill(new Rect(cornerX, 0, 8, 8), Color.White);
        }

        Renderer.Compose(Canvas, Draw);
        Renderer.SubmitChanges();
        foreach (var (marked, corner) in new[] { (true, 2f), (false, 0f) })
        {
            (isMarked, cornerX) = (marked, corner);
            Renderer.Compose(Canvas, Draw);
            Assert.True(Renderer.SubmitChanges());
            Assert.InRange(Renderer.ChangedPixels, 1, (40 * 40) - 1);
        }
    }

    [Fact]
    public void A_frame_submitted_twice_is_still_the_one_that_the_next_is_compared_with()
    {
        float markX = 5;
        void Layered(Painter painter)
        {
            // Drawn first and shown last, so its quad is sorted after those drawn after it.
            painter.Order = 1;
            painter.Fill(new Rect(markX, 20, 10, 10), Color.Rgb(0xff0000));
            painter.Order = 0;
            painter.Fill(new Rect(0, 0, 64, 128), backdrop);
            painter.Fill(new Rect(0, 0, 8, 8), Color.White);
        }

        Renderer.Compose(Canvas, Layered);
        Renderer.SubmitChanges();
        markX = 10;
        Renderer.Compose(Canvas, Layered);
        Renderer.Submit();
        Renderer.Submit();
        Assert.False(Renderer.HasChanged);
        Match();

        foreach (var (newX, isChanged) in new[] { (10f, false), (30f, true), (30f, false), (32f, true) })
        {
            markX = newX;
            Renderer.Compose(Canvas, Layered);
            Assert.Equal(isChanged, Renderer.SubmitChanges());
            Match();
        }

        Assert.InRange(Renderer.ChangedPixels, 1, 20 * 20);

        void Match()
        {
            using var shown = camera.Read();
            other.Renderer.Render(Canvas, Layered);
            using var whole = other.Read();
            Assert.Equal(whole.Bytes, shown.Bytes);
        }
    }

    [Fact]
    public void A_quad_that_changes_under_a_clip_changes_only_the_clip()
    {
        float turn = 0;
        void Draw(Painter painter)
        {
            painter.Fill(new Rect(0, 0, 64, 128), Color.Rgb(0x203040));
            painter.Clip = new Rect(20, 30, 20, 10);
            painter.Transform = Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(32, 64);
            painter.Fill(new Rect(-40, -40, 80, 80), Color.Rgb(0xffcc00));
        }

        Renderer.Compose(Canvas, Draw);
        Renderer.SubmitChanges();
        turn = 0.3f;
        Renderer.Compose(Canvas, Draw);
        Assert.True(Renderer.SubmitChanges());
        Assert.InRange(Renderer.ChangedPixels, 1, 20 * 10);
    }

    [Fact]
    public void Under_a_steady_veil_the_backdrop_stands_still_until_the_veil_changes()
    {
        veil = 0.5f;
        Renderer.Compose(Canvas, Draw);
        Assert.True(Renderer.SubmitChanges());

        x = 30;
        Renderer.Compose(Canvas, Draw);
        Assert.False(Renderer.HasChanged);

        // What is above the veil is drawn over the backdrop as it was, the second time from a picture of it.
        foreach (float box in (float[])[30, 40])
        {
            (x, boxX) = (30, box);
            Renderer.Compose(Canvas, Draw);
            Assert.True(Renderer.SubmitChanges());
            using var held = camera.Read();
            x = 10;
            other.Renderer.Render(Canvas, Draw);
            using var before = other.Read();
            Assert.Equal(before.Bytes, held.Bytes);
        }

        // Where the veil moves, what it comes to cover is taken into the backdrop.
        isMarked = true;
        Renderer.Compose(Canvas, Draw);
        Assert.True(Renderer.SubmitChanges());
        using (var moved = camera.Read())
        {
            other.Renderer.Render(Canvas, Draw);
            using var drawnAnew = other.Read();
            Assert.Equal(drawnAnew.Bytes, moved.Bytes);
        }

        // As the veil fades, the backdrop comes back to life.
        (x, veil) = (30, 0.4f);
        SubmitChangesAndMatchAWholeDrawing();
    }

    [Fact]
    public void What_changes_under_a_steady_veil_is_shown_once_the_backdrop_has_been_held_for_a_while()
    {
        veil = 0.5f;
        Renderer.Compose(Canvas, Draw);
        Assert.True(Renderer.SubmitChanges());

        // A counter that runs on under a popup's shade, and then stops: it is seen where it stopped.
        for (int frame = 1; frame <= SdlRenderer.MostHeldFrames; frame++)
        {
            x = Math.Min(10 + frame, 30);
            Renderer.Compose(Canvas, Draw);
            Renderer.SubmitChanges();
        }

        Renderer.Compose(Canvas, Draw);
        Renderer.SubmitChanges();
        using var shown = camera.Read();
        other.Renderer.Render(Canvas, Draw);
        using var whole = other.Read();
        Assert.Equal(whole.Bytes, shown.Bytes);

        // A picture taken at any moment shows what lies beneath as it is then.
        x = 40;
        Renderer.Compose(Canvas, Draw);
        Renderer.SubmitChanges();
        string path = Path.Combine(Path.GetTempPath(), $"{Guid.NewGuid():N}.png");
        try
        {
            camera.Capture(Canvas, Draw, path);
            using var captured = camera.Read();
            other.Renderer.Render(Canvas, Draw);
            using var now = other.Read();
            Assert.Equal(now.Bytes, captured.Bytes);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_backdrop_is_held_under_a_veil_only_once_every_picture_in_it_has_its_bake()
    {
        // On a live screen a large picture is baked on another thread, and shows a rough one until then.
        using var live = new OffscreenCamera(64, 128, isLive: true, keptOutput: keptOutput);
        static void Veiled(Painter painter)
        {
            painter.Draw("scenes/world_map", new Rect(-96, -192, 256, 512), Color.White);
            painter.Veil(new Rect(Vector2.Zero, Canvas), Color.Black.WithAlpha(0.5f), 0);
            painter.Fill(new Rect(20, 60, 10, 10), Color.Rgb(0x00ff00));
        }

        live.Renderer.Compose(Canvas, Veiled);
        Assert.False(live.Renderer.IsSettled);
        Assert.True(live.Renderer.SubmitChanges());
        for (int frame = 0; frame < 400 && !live.Renderer.IsSettled; frame++)
        {
            Thread.Sleep(5);
            live.Renderer.Compose(Canvas, Veiled);
            live.Renderer.SubmitChanges();
        }

        live.Renderer.Compose(Canvas, Veiled);
        live.Renderer.SubmitChanges();
        using var shown = live.Read();

        // Drawn a second time where it stood, the picture has its bake of the very size shown, as on the live screen.
        other.Renderer.Render(Canvas, Veiled);
        other.Renderer.Render(Canvas, Veiled);
        using var whole = other.Read();
        Assert.Equal(whole.Bytes, shown.Bytes);
    }

    [Fact]
    public void A_frame_that_changes_almost_everywhere_is_drawn_whole_and_small_changes_after_it_still_show()
    {
        Renderer.Compose(Canvas, Draw);
        Renderer.SubmitChanges();
        backdrop = Color.Rgb(0x304050);
        SubmitChangesAndMatchAWholeDrawing();
        Assert.Equal(64 * 128, Renderer.ChangedPixels);

        // The picture kept for small changes missed the whole drawing, so it is drawn anew once and then only in part.
        foreach (var (newX, isMarked) in new[] { (30f, false), (20f, true), (20f, false) })
        {
            (x, this.isMarked) = (newX, isMarked);
            SubmitChangesAndMatchAWholeDrawing();
        }

        Assert.InRange(Renderer.ChangedPixels, 1, (40 * 40) - 1);
    }

    [Fact]
    public void What_moves_over_a_still_backdrop_is_drawn_over_a_picture_of_it_that_stays_true_to_it()
    {
        Renderer.Compose(Canvas, Draw);
        Renderer.SubmitChanges();
        // The fill behind the beetle comes to be drawn from a picture of it, then changes everywhere at once.
        (float X, uint Backdrop)[] frames = [(11, 0x203040), (12, 0x203040), (13, 0x203040), (13, 0x405060), (14, 0x405060), (15, 0x405060)];
        foreach (var (newX, newBackdrop) in frames)
        {
            (x, backdrop) = (newX, Color.Rgb(newBackdrop));
            SubmitChangesAndMatchAWholeDrawing();
        }
    }

    [Theory]
    [InlineData(10f, 20f, 32f, 64f, 32f, true)] // upright on whole pixels, a texel a pixel
    [InlineData(10f, 20f, 32f, 96f, -32f, true)] // mirrored
    [InlineData(10.5f, 20f, 32f, 64f, 32f, false)] // between pixels
    [InlineData(10f, 20.25f, 32f, 64f, 32f, false)]
    [InlineData(10f, 20f, 16f, 64f, 32f, false)] // two texels a pixel
    [InlineData(10f, 20f, 48f, 64f, 32f, false)] // stretched
    [InlineData(10f, 20f, 32f, 64.5f, 32f, false)] // between texels
    public void Only_a_quad_that_meets_its_texels_one_to_one_on_whole_pixels_is_drawn_unfiltered(
        float left, float top, float width, float texelLeft, float texelWidth, bool isExact)
    {
        var texels = new Vector2(256, 128);
        var (start, end) = (new Vector2(texelLeft, 16) / texels, new Vector2(texelLeft + texelWidth, 48) / texels);
        Vertex Corner(float x, float y, float u, float v) => new(new Vector2(x, y), Vector4.One, new Vector2(u, v));
        var (right, bottom) = (left + width, top + 32);
        Vertex[] quad =
        [
            Corner(left, top, start.X, start.Y), Corner(right, top, end.X, start.Y),
            Corner(right, bottom, end.X, end.Y), Corner(left, bottom, start.X, end.Y),
        ];
        Assert.Equal(isExact, SdlRenderer.IsPixelExact(quad, texels));

        // The same quad a quarter turned meets no texel one to one along its edges.
        Vertex[] turned = [.. quad.Select((corner, i) => corner with { Position = quad[(i + 3) % 4].Position })];
        Assert.False(SdlRenderer.IsPixelExact(turned, texels));
    }

    [Theory]
    [InlineData(0f, 0f, true)] // still: drawn a texel to a pixel from the second frame on
    [InlineData(0.37f, 0f, false)] // moving: stays between pixels, from its finer bake
    [InlineData(0f, 0.1f, false)] // turning
    public void A_still_upright_picture_is_drawn_a_texel_to_a_pixel_and_a_moving_or_turning_one_keeps_its_place(
        float step, float turn, bool isExact)
    {
        var painter = new Painter();
        var first = Vector2.Zero;
        for (int frame = 0; frame < 3; frame++)
        {
            painter.Begin(1);
            painter.Transform = Matrix3x2.CreateScale(0.75f, -0.75f) * Matrix3x2.CreateRotation(frame * turn)
                * Matrix3x2.CreateTranslation(100.3f + (frame * step), 200.6f);
            painter.Draw(Shell, Color.White);
            var drawn = painter.End();
            var quad = drawn.Vertices[..DrawList.QuadCorners].ToArray();
            var texels = new Vector2(drawn.Batches[0].Texture.Width, drawn.Batches[0].Texture.Height);
            var middle = (quad.Select(corner => corner.Position).Aggregate(Vector2.Min)
                + quad.Select(corner => corner.Position).Aggregate(Vector2.Max)) / 2;
            first = frame == 0 ? middle : first;

            Assert.Equal(isExact && frame > 0, SdlRenderer.IsPixelExact(quad, texels));
            Assert.True(quad[0].Position.Y > quad[3].Position.Y, "The picture keeps its mirroring.");
            if (turn == 0)
                Assert.InRange(Vector2.Distance(middle, first + new Vector2(frame * step, 0)), 0, isExact ? 1 : 0.01f);
        }
    }

    [Fact]
    public void On_a_live_screen_a_still_picture_comes_to_its_own_bake_near_where_its_finer_one_drew_it()
    {
        var finer = Draw(new Painter());
        Assert.False(finer.IsExact);
        var live = new Painter(isLive: true);
        Patience.Await(() => Draw(live).IsExact && live.IsSettled);

        var sharp = Draw(live);
        Assert.True(sharp.IsExact);
        Assert.InRange(Vector2.Distance(sharp.Middle, finer.Middle), 0, 1);

        static (bool IsExact, Vector2 Middle) Draw(Painter painter)
        {
            painter.Begin(1);
            painter.Transform = Matrix3x2.CreateScale(0.6f) * Matrix3x2.CreateTranslation(200.4f, 300.7f);
            painter.Draw(Shell, Color.White);
            var frame = painter.End();
            if (frame.Vertices.Length == 0)
                return (false, default);
            var texture = frame.Batches[0].Texture;
            var quad = frame.Vertices[..DrawList.QuadCorners].ToArray();
            texture.ClearChanges();
            bool isExact = SdlRenderer.IsPixelExact(quad, new(texture.Width, texture.Height));
            return (isExact, (quad[0].Position + quad[2].Position) / 2);
        }
    }

    [Fact]
    public void A_quad_hides_what_lies_behind_it_only_where_its_picture_and_its_colour_are_opaque()
    {
        Art scene = "scenes/world_map";
        var painter = new Painter();
        painter.Begin(1);
        painter.Draw(scene, Camera.Screen, Color.White);
        painter.Draw(scene, Camera.Screen, Color.White.WithAlpha(0.5f));
        painter.Draw(scene, Camera.Screen, Color.White, additive: true);
        painter.Transform = Matrix3x2.CreateTranslation(Camera.Screen.Center);
        painter.Draw(Shell, Color.White);
        var frame = painter.End();

        bool[] opaque = [.. frame.Batches.ToArray().SelectMany(batch => frame.Vertices.Slice(batch.Start, batch.Count).ToArray()
            .Chunk(DrawList.QuadCorners)
            .Select(quad => SdlRenderer.IsOpaque(
                quad, new Vector2(batch.Texture.Width, batch.Texture.Height), batch.Texture.OpaqueAreas, isFiltered: true)))];
        Assert.Equal([true, false, false, false], opaque);
    }

    /// <summary>Draws the frame's changes, which must show what drawing the whole frame anew shows.</summary>
    private void SubmitChangesAndMatchAWholeDrawing()
    {
        Renderer.Compose(Canvas, Draw);
        Assert.True(Renderer.SubmitChanges());
        using var changed = camera.Read();
        other.Renderer.Render(Canvas, Draw);
        using var whole = other.Read();
        Assert.Equal(whole.Bytes, changed.Bytes);
        Assert.NotEqual(Blank(), changed.Bytes);
    }

    private static byte[] Blank()
    {
        using var black = new SKBitmap(64, 128, SKColorType.Rgba8888, SKAlphaType.Opaque);
        black.Erase(SKColors.Black);
        return black.Bytes;
    }

    private void Draw(Painter painter)
    {
        painter.Fill(new Rect(0, 0, 64, 128), backdrop);
        if (isMarked)
            painter.Fill(new Rect(40, 100, 10, 10), Color.Rgb(0xff0000));
        // Slightly turned, so that it keeps its finer bake and looks the same in every frame in which it stays.
        painter.Transform = Matrix3x2.CreateScale(0.1f) * Matrix3x2.CreateRotation(0.01f) * Matrix3x2.CreateTranslation(x, 40);
        painter.Draw(Shell, Color.White);
        painter.Transform = Matrix3x2.Identity;
        painter.Fill(new Rect(0, 0, 8, 8), Color.White);
        if (veil <= 0)
            return;
        if (isMarked)
            painter.Fill(new Rect(40, 10, 10, 10), Color.Rgb(0xff00ff));
        painter.Veil(new Rect(Vector2.Zero, Canvas), Color.Black.WithAlpha(veil), isMarked ? 1 : 0);
        painter.Fill(new Rect(boxX, 60, 10, 10), Color.Rgb(0x00ff00));
    }
}

/// <summary>The same on an output that keeps its own picture, on which the changes are drawn.</summary>
public sealed class KeptOutputRendererTests : SdlRendererTests
{
    private readonly ShownAreas shown;

    public KeptOutputRendererTests()
        : this(new ShownAreas())
    {
    }

    private KeptOutputRendererTests(ShownAreas shown)
        : base(shown) => this.shown = shown;

    [Fact]
    public void Only_the_areas_that_changed_are_shown_and_the_whole_once_the_picture_was_lost()
    {
        const int Whole = 64 * 128;

        // The back buffer takes a new size when it is swapped, and what it holds after that is undefined.
        Assert.True(Show(beetleX: 10));
        Assert.Equal(0, shown.Times);
        Assert.True(Show(beetleX: 10));
        Assert.Equal(Whole, shown.Pixels);
        Assert.True(Show(beetleX: 30));
        Assert.InRange(shown.Pixels, 1, Whole / 4);
        Assert.Equal(Renderer.ChangedPixels, shown.Pixels);
        Assert.False(Show(beetleX: 30));

        Renderer.ForgetShown();
        Assert.True(Show(beetleX: 30));
        Assert.Equal(Whole, shown.Pixels);
    }

    /// <summary>
    /// A showing is refused where the window took another size before SDL was told of it: the back buffer is swapped to take
    /// the window's size, and the next frame is shown whole.
    /// </summary>
    [Fact]
    public void A_refused_showing_swaps_and_the_next_frame_is_shown_whole()
    {
        const int Whole = 64 * 128;
        Show(beetleX: 10);
        Show(beetleX: 10);
        Show(beetleX: 30);
        int times = shown.Times;

        shown.IsRefusing = true;
        Assert.True(Show(beetleX: 40));
        Assert.True(Show(beetleX: 40));

        Assert.Equal(times + 2, shown.Times);
        Assert.Equal(Whole, shown.Pixels);
    }

    /// <summary>Counts what it was last asked to show.</summary>
    private sealed class ShownAreas : IKeptOutput
    {
        public long Pixels { get; private set; }

        public int Times { get; private set; }

        /// <summary>The next showing is refused, as the display server refuses a copy past the back buffer.</summary>
        public bool IsRefusing { get; set; }

        public bool Show(ReadOnlySpan<SDL.SDL_Rect> areas, SDL.SDL_Point size)
        {
            Assert.Equal((64, 128), (size.x, size.y));
            Times++;
            Pixels = 0;
            foreach (var area in areas)
                Pixels += (long)area.w * area.h;
            bool isShown = !IsRefusing;
            IsRefusing = false;
            return isShown;
        }
    }
}
