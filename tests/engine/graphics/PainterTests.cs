using SkiaSharp;

namespace Stormrail.Tests;

public sealed class PainterTests
{
    private const float Side = 40;
    private const int Crowd = 140;

    private static readonly Art Shell = "enemies/beetle/shell:red";

    private readonly Painter painter = new();

    [Fact]
    public void Quads_are_sorted_stably_and_those_out_of_sight_are_dropped()
    {
        painter.Begin(1);
        foreach (var (order, x) in new[] { (1, 10), (-5, 20), (1, 30), (0, 600), (0, 40), (-5, 50) })
        {
            painter.Order = order;
            painter.Fill(new Rect(x, 0, 5, 5), Color.White);
        }

        var frame = painter.End();

        var quads = frame.Vertices.ToArray().Chunk(DrawList.QuadCorners);
        Assert.Equal([20, 50, 40, 10, 30], quads.Select(quad => quad[0].Position.X));
        Assert.Equal(1, frame.Batches.Length);
    }

    [Fact]
    public void A_frame_keeps_its_fingerprint_while_its_quads_and_their_order_stay_as_they_were()
    {
        // More quads than one block of them holds, so that what follows the first block counts too.
        const int Quads = 300;
        ulong Print(int changed = -1, Color? color = null, float x = 0, bool swapped = false, Rect? clip = null)
        {
            painter.Begin(1);
            for (int quad = 0; quad < Quads; quad++)
            {
                int drawn = swapped && quad is Quads - 2 or Quads - 1 ? (2 * Quads) - 3 - quad : quad;
                painter.Clip = quad == changed && clip is { } other ? other : Camera.Screen;
                var box = new Rect(drawn % 100 * 4 + (quad == changed ? x : 0), drawn / 100 * 4, 3, 3);
                painter.Fill(box, quad == changed && color is { } tint ? tint : Color.Rgb((uint)(drawn * 997)));
            }

            return painter.End().Fingerprint();
        }

        ulong same = Print();
        Assert.Equal(same, Print());
        Assert.Equal(same, Print(changed: Quads - 1));
        ulong[] others =
        [
            Print(changed: Quads - 1, x: 0.5f), Print(changed: 0, color: Color.Rgb(0x010203)), Print(swapped: true),
            Print(changed: 150, clip: new Rect(0, 0, 200, 200)),
        ];
        Assert.DoesNotContain(same, others);
        Assert.Equal(others.Length, others.Distinct().Count());
    }

    [Fact]
    public void Small_bakes_of_many_heights_share_one_texture()
    {
        painter.Begin(1);
        painter.Transform = Matrix3x2.CreateTranslation(Camera.Screen.Center);
        for (int size = 20; size <= 300; size += 7)
            new TextBlock(new TextStyle(size, Color.White)) { Text = "I" }.Draw(painter, Rect.Around(default, new Vector2(400)));

        Assert.Equal(1, painter.End().Batches.Length);
    }

    [Fact]
    public void A_frame_with_a_few_more_runs_than_any_before_allocates_only_room_for_those()
    {
        // Each quad in an order of its own begins a run; the lists of runs that double would take all of theirs again.
        Draw(runs: 1000);
        long before = ThreadBytes.Start();
        Draw(runs: 1100);

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 32 * 1024);

        void Draw(int runs)
        {
            painter.Begin(1);
            for (int run = 0; run < runs; run++)
            {
                painter.Order = run % 2;
                painter.Fill(new Rect(run % 500, 0, 1, 1), Color.White);
            }

            painter.End();
        }
    }

    [Fact]
    public void On_a_live_screen_a_frame_many_times_busier_than_any_before_takes_no_room_for_its_quads()
    {
        // A bomb over a crowd fills a frame with their deaths' particles, far beyond what the battle drew until then.
        var live = new Painter(isLive: true);
        Draw(live, quads: 100);
        long before = ThreadBytes.Start();
        Draw(live, quads: 6000);

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1024);

        static void Draw(Painter live, int quads)
        {
            live.Begin(1);
            for (int quad = 0; quad < quads; quad++)
                live.Fill(new Rect(quad % 500, quad % 1000, 2, 2), Color.White);
            live.End();
        }
    }

    [Fact]
    public void A_frame_with_changing_text_and_scales_allocates_nothing_once_it_is_baked()
    {
        var label = new TextBlock(new TextStyle(18, Color.White) { OutlineWidth = 2 });
        Animate();
        long before = ThreadBytes.Start();
        Animate();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Animate()
        {
            for (int frame = 1; frame <= 30; frame++)
            {
                painter.Begin(1);
                painter.Transform = Matrix3x2.CreateScale(frame / 10f) * Matrix3x2.CreateTranslation(Camera.Screen.Center);
                painter.Draw(Shell, Color.White, additive: true);
                painter.Order = -frame;
                painter.DrawPart(Shell, Shell.Bounds, FillMode.Radial, frame / 30f, Color.White);
                label.SetText("<color=#f00>12</color>3456".AsSpan(0, frame % 26));
                label.Draw(painter, Shell.Bounds);
                painter.End();
            }
        }
    }

    /// <summary>
    /// A picture's quad leaves out the clear pixels around it, as they add nothing to the screen, and keeps every pixel that
    /// shows.
    /// </summary>
    [Fact]
    public void A_picture_is_drawn_over_the_pixels_that_show_and_no_others()
    {
        string[] pictures = [.. Art.All().Where(name => name.StartsWith("drones/", StringComparison.Ordinal))];
        int trimmed = 0;
        foreach (string name in pictures)
        {
            Art picture = name;
            painter.Begin(1);
            painter.Transform = Matrix3x2.CreateTranslation(Camera.Screen.Center);
            painter.Draw(picture, Color.White);
            var frame = painter.End();
            var texture = frame.Batches[0].Texture;
            var quad = frame.Vertices;
            var (start, end) = (quad[0].TexturePosition * texture.Width, quad[2].TexturePosition * texture.Height);
            var (area, bitmap) = texture.Changes.ToArray().Single(patch => patch.Area.Contains((int)start.X, (int)start.Y));
            for (int y = 0; y < bitmap.Height; y++)
            {
                for (int x = 0; x < bitmap.Width; x++)
                {
                    var (u, v) = (area.X + x + 0.5f, area.Y + y + 0.5f);
                    bool isInside = u > start.X && u < end.X && v > start.Y && v < end.Y;
                    Assert.True(isInside || bitmap.GetPixel(x, y).Alpha == 0, $"{name} loses the pixel at {x}, {y}");
                }
            }

            var drawn = quad[2].Position - quad[0].Position;
            trimmed += drawn.X * drawn.Y < 0.9f * picture.Bounds.Width * picture.Bounds.Height ? 1 : 0;
        }

        Assert.InRange(trimmed, 1, pictures.Length);
    }

    [Fact]
    public void A_full_atlas_gives_up_what_has_gone_stale_and_keeps_the_pixels_of_what_is_in_use()
    {
        var large = new Rect(0, 0, 2000, 2000);
        var first = TextureOf(Shell, Shell.Bounds);
        var middle = MiddlePixel();
        var crowd = Art.All().Where(name => name.StartsWith("enemies/", StringComparison.Ordinal)).Take(40).ToList();
        ShowInTurn(crowd);
        Assert.False(first.IsDiscarded);

        var latest = TextureOf(crowd[^1], large);
        ShowInTurn(crowd[10..]);

        Assert.True(first.IsDiscarded);
        Assert.Same(latest, TextureOf(crowd[^1], large));
        Assert.NotSame(first, TextureOf(Shell, Shell.Bounds));
        Assert.Equal(middle, MiddlePixel());
        Assert.False(TextureOf(crowd[0], large).IsDiscarded);

        void ShowInTurn(List<string> pictures)
        {
            for (int frame = 0; frame < 500; frame++)
            {
                TextureOf(Shell, Shell.Bounds);
                TextureOf(pictures[frame % pictures.Count], large);
            }
        }

        SkiaSharp.SKColor MiddlePixel()
        {
            var texture = TextureOf(Shell, Shell.Bounds);
            var quad = painter.End().Vertices;
            var pixel = (quad[0].TexturePosition + quad[2].TexturePosition) / 2 * texture.Width;
            var (x, y) = ((int)pixel.X, (int)pixel.Y);
            var (area, bitmap) = texture.Changes.ToArray().Single(patch => patch.Area.Contains(x, y));
            return bitmap.GetPixel(x - area.X, y - area.Y);
        }
    }

    [Fact]
    public void Moving_the_bakes_in_use_off_a_stale_page_allocates_little_in_that_frame()
    {
        // Glyphs at many sizes are hundreds of small bakes in use, on the pages of pictures that then go stale.
        var texts = Enumerable.Range(8, 60).Select(size => new TextBlock(new TextStyle(size, Color.White)) { Text = "0123456789" })
            .ToList();
        var crowd = Art.All().Where(name => name.StartsWith("enemies/", StringComparison.Ordinal)).Take(40).ToList();
        // Read once elsewhere, so that no picture's first sight falls in the frame in which the glyphs move.
        foreach (var picture in crowd)
            painter.Draw(picture, new Rect(0, 0, 2000, 2000), Color.White);
        var live = new Painter(isLive: true);
        var (first, bytes) = Show(crowd[0]);
        // The bakes in use are painted again on the thread pool, which other work may hold up for seconds: frames go on
        // until the page is dropped, as they would in play.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        for (int frame = 1; (frame < 2000 || waited.Elapsed < TimeSpan.FromSeconds(60)) && !first.IsDiscarded; frame++)
        {
            Thread.Sleep(frame % 10 == 0 || frame >= 2000 ? 1 : 0);
            bytes = Show(frame < 2 * crowd.Count ? crowd[frame % crowd.Count] : null).Bytes;
        }

        // All of the glyphs move in that frame, which may take no more than a frame may allocate: 133 KB when each placement
        // made a closure and the lists doubled, about 20 KB since, and up to 50 KB in some runs.
        Assert.True(first.IsDiscarded);
        Assert.InRange(bytes, 0, 64 * 1024);

        (Texture Texture, long Bytes) Show(string? picture)
        {
            long before = ThreadBytes.Start();
            live.Begin(1);
            foreach (var text in texts)
                text.Draw(live, new Rect(0, 0, 400, 100));
            if (picture is not null)
                live.Draw(picture, new Rect(0, 0, 2000, 2000), Color.White);
            var drawn = live.End();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            // As a renderer does once it has taken the new pixels.
            foreach (var batch in drawn.Batches)
                batch.Texture.ClearChanges();
            return (drawn.Batches[0].Texture, allocated);
        }
    }


    [Theory]
    [InlineData(1)]
    [InlineData(480)]
    public void A_page_that_fills_with_thousands_of_small_bakes_takes_them_without_a_large_allocation_in_any_frame(
        int framesPerUpload)
    {
        // Digits at hundreds of sizes, ten new bakes in each frame, all on one page, its pixels taken by the renderer after
        // every frame or, as when frames are not shown, only after many: thousands of patches then wait at once.
        var sizes = Enumerable.Range(0, 480).Select(step => 6 + (step / 40f)).ToList();
        long most = 0;
        var pages = new HashSet<Texture>();
        foreach (var (frame, size) in sizes.Index())
        {
            long before = ThreadBytes.Start();
            painter.Begin(1);
            new TextBlock(new TextStyle(size, Color.White)) { Text = "0123456789" }.Draw(painter, new Rect(0, 0, 400, 100));
            var drawn = painter.End();
            if (frame > 10)
                most = Math.Max(most, GC.GetAllocatedBytesForCurrentThread() - before);

            foreach (var batch in drawn.Batches)
            {
                if ((frame + 1) % framesPerUpload == 0)
                    batch.Texture.ClearChanges();
                pages.Add(batch.Texture);
            }
        }

        Assert.Single(pages);
        Assert.InRange(most, 0, 32 * 1024);
    }

    [Fact]
    public async Task On_a_live_screen_hundreds_of_pictures_first_seen_at_once_cost_their_frame_little_and_are_soon_all_sharp()
    {
        // As a crowd that comes back after its bakes were given up: each picture seen again begins a bake, and one with no
        // bake at all has the stand-in that the warm-up painted placed. Both crowds are first drawn until they are sharp, as a
        // battle's warm-up does, so that the painter's lists and tables are as large as a battle has them: which of them a
        // shape needs depends on when it was made, and other work makes shapes at the same time.
        var crowds = Art.All().Where(name => name.StartsWith("enemies/", StringComparison.Ordinal) || name.StartsWith("towers/", StringComparison.Ordinal))
            .Select(name => (Art)name).Chunk(Crowd).Take(2).ToList();
        await WarmUp.Read(crowds.SelectMany(pictures => pictures));
        var live = new Painter(isLive: true);
        var crowd = crowds[0];
        foreach (var each in crowds)
        {
            crowd = each;
            Patience.Await(() => Draw(live).SequenceEqual(Draw(painter)));
        }

        live.ForgetBakes();
        live.Begin(1);
        live.Fill(new Rect(0, 0, 1, 1), Color.White);
        live.End();
        long before = ThreadBytes.Start();
        var comeBack = Paint(live);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Reaches(comeBack);

        // 190 KB when every picture began its work at once. While each stand-in placed was a copy, the frame took 21 KB, and
        // now and then a copy of the drawing library's table of every object it has made, 57 KB more: 8 KB since.
        Assert.Equal(Crowd, crowd.Length);
        Assert.InRange(allocated, 0, 12 * 1024);
        Patience.Await(() => Draw(live).SequenceEqual(Draw(painter)));

        List<Vector2> Draw(Painter drawer) => Reaches(Paint(drawer));

        DrawList Paint(Painter drawer)
        {
            drawer.Begin(1);
            for (int i = 0; i < crowd.Length; i++)
                drawer.Draw(crowd[i], new Rect(i % 12 * Side, i / 12 * Side, Side, Side), Color.White);
            return drawer.End();
        }

        // Where each picture's texels begin and how far they reach, in texels of its page: a stand-in's differ.
        static List<Vector2> Reaches(DrawList frame)
        {
            List<Vector2> reaches = [];
            foreach (var batch in frame.Batches)
            {
                var texels = new Vector2(batch.Texture.Width, batch.Texture.Height);
                foreach (var quad in frame.Vertices.Slice(batch.Start, batch.Count).ToArray().Chunk(DrawList.QuadCorners))
                    reaches.Add(Vector2.Round((quad[2].TexturePosition - quad[0].TexturePosition) * texels));
                batch.Texture.ClearChanges();
            }

            return reaches;
        }
    }

    /// <summary>
    /// A window given a new size has more pictures in sight than a frame may begin bakes for, as a popup over a battle has:
    /// each is drawn from its bake at the old size until its new one is ready, rather than vanishing for a few frames.
    /// </summary>
    [Fact]
    public async Task On_a_live_screen_every_picture_stays_in_sight_while_a_new_window_size_is_baked()
    {
        const float Resized = 0.8f;
        var crowd = Art.All().Where(name => name.StartsWith("towers/", StringComparison.Ordinal)).Select(name => (Art)name)
            .Take(Crowd).ToArray();
        await WarmUp.Read(crowd);
        var live = new Painter(isLive: true);
        var pages = new HashSet<Texture>();
        Patience.Await(() => Paint(1).Count == crowd.Length && live.IsSettled);
        for (int frame = 0; frame < 30; frame++)
            Paint(1);

        Assert.True(crowd.Length > 48, $"Only {crowd.Length} pictures.");
        var oldPages = pages.ToList();
        Assert.Equal(crowd.Length, Paint(Resized).Count);
        Patience.Await(() => Paint(Resized).Count == crowd.Length && live.IsSettled);
        Paint(Resized);

        // Once every picture has its new bake, the pages of the old ones go.
        Assert.All(oldPages, page => Assert.True(page.IsDiscarded));

        // How many texels across each picture drawn spans on its page; the pages are noted.
        List<float> Paint(float pixelsPerUnit)
        {
            pages.Clear();
            live.Begin(pixelsPerUnit);
            for (int i = 0; i < crowd.Length; i++)
                live.Draw(crowd[i], new Rect(i % 12 * Side, i / 12 * Side, Side, Side), Color.White);
            var frame = live.End();
            List<float> across = [];
            foreach (var batch in frame.Batches)
            {
                foreach (var quad in frame.Vertices.Slice(batch.Start, batch.Count).ToArray().Chunk(DrawList.QuadCorners))
                    across.Add(MathF.Round((quad[2].TexturePosition.X - quad[0].TexturePosition.X) * batch.Texture.Width));
                batch.Texture.ClearChanges();
                pages.Add(batch.Texture);
            }

            return across;
        }
    }

    [Fact]
    public void On_a_live_screen_the_sizes_that_a_shrinking_picture_passes_are_drawn_from_its_bake_and_one_that_stays_has_its_own()
    {
        var live = new Painter(isLive: true);
        int frames = 0;
        Patience.Await(() => Draw(1).Baked == 0 && live.IsSettled);
        float whole = Draw(1).TexelsAcross;

        // As a dying enemy shrinks away, a size in each frame.
        for (int frame = 1; frame <= 8; frame++)
            Assert.Equal(whole, Draw(1 - (frame * 0.11f)).TexelsAcross);
        Thread.Sleep(200);
        for (int frame = 0; frame < 3; frame++)
            Assert.Equal((whole, 0), Draw(1));

        Patience.Await(() => Draw(0.5f).TexelsAcross < whole / 1.5f);

        // How many texels the picture spans on its page, and how many new ones were placed on the page in the frame. It
        // trembles by a fraction of a pixel, so that it never stands still long enough to be baked at its very size.
        (float TexelsAcross, int Baked) Draw(float scale)
        {
            live.Begin(1);
            var middle = Camera.Screen.Center + new Vector2(++frames % 2 / 4f, 0);
            live.Draw(Shell, Rect.Around(middle, new Vector2(120 * scale)), Color.White);
            var frame = live.End();
            float share = frame.Vertices[1].TexturePosition.X - frame.Vertices[0].TexturePosition.X;
            var texture = frame.Batches[0].Texture;
            int baked = texture.Changes.Count;
            texture.ClearChanges();
            return (MathF.Round(share * texture.Width), baked);
        }
    }

    [Fact]
    public void On_a_live_screen_a_large_picture_is_rough_at_first_and_then_sharp()
    {
        TextureOf("maps/base", new Rect(0, 0, 10, 10));
        var live = new Painter(isLive: true);

        Assert.InRange(TexelsAcross(), 1, Camera.Screen.Width / 2);
        Patience.Await(() => TexelsAcross() == Camera.Screen.Width);

        float TexelsAcross()
        {
            live.Begin(1);
            live.Draw("maps/base", Camera.Screen, Color.White);
            var frame = live.End();
            float share = frame.Vertices[1].TexturePosition.X - frame.Vertices[0].TexturePosition.X;
            return MathF.Round(share * frame.Batches[0].Texture.Width);
        }
    }

    [Fact]
    public void On_a_live_screen_a_picture_never_read_is_read_off_the_frame_and_shown_once_baked()
    {
        // Read in its own hue, as the warm-up does, but in one that nothing else draws it in, as a banner's first showing in
        // a colour of its own.
        Art picture = "scenes/world_map";
        TextureOf(picture, new Rect(0, 0, 10, 10));
        var unread = picture.InHue("rock");
        var live = new Painter(isLive: true);
        live.Begin(1);
        live.End();

        var (bytes, texels) = Draw();

        Assert.InRange(bytes, 0, 64 * 1024);
        Assert.InRange(texels, 0, 4);
        Patience.Await(() => Draw().TexelsAcross >= Camera.Screen.Width);

        (long Bytes, float TexelsAcross) Draw()
        {
            long before = ThreadBytes.Start();
            live.Begin(1);
            live.Draw(unread, Camera.Screen, Color.White);
            var frame = live.End();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frame.QuadCount == 0)
                return (allocated, 0);
            float share = frame.Vertices[1].TexturePosition.X - frame.Vertices[0].TexturePosition.X;
            return (allocated, MathF.Round(share * frame.Batches[0].Texture.Width));
        }
    }

    /// <summary>As a badge whose plate is first named in its hue as its screen is built, and shown a while later.</summary>
    [Fact]
    public void On_a_live_screen_a_picture_named_in_a_new_hue_after_the_warm_up_began_shows_at_first_sight()
    {
        using var launch = new Launch();
        WarmUp.ReadHuesAhead();
        var named = ((Art)"scenes/world_map").InHue("steel");
        Thread.Sleep(TimeSpan.FromSeconds(3));

        var live = new Painter(isLive: true);
        live.Begin(1);
        live.Draw(named, Camera.Screen, Color.White);
        var frame = live.End();

        Assert.Equal(1, frame.QuadCount);
        float share = frame.Vertices[1].TexturePosition.X - frame.Vertices[0].TexturePosition.X;
        Assert.InRange(share * frame.Batches[0].Texture.Width, 16, Camera.Screen.Width);
    }

    [Fact]
    public async Task A_rough_bake_painted_ahead_stands_in_at_first_sight_in_place_of_one_painted_then()
    {
        // Drawn out of its proportions, so that a rough bake painted for the box would have the box's.
        Art art = "scenes/world_map";
        await WarmUp.Read([art]);
        var live = new Painter(isLive: true);
        live.Begin(1);
        live.Draw(art, Camera.Screen, Color.White);

        var stood = live.End().Batches[0].Texture.Changes.ToArray().MaxBy(patch => patch.Area.Width * patch.Area.Height);
        const float frame = 2; // a pixel on either side of every bake
        Assert.InRange((stood.Area.Width - frame) / (stood.Area.Height - frame), 0.98f * Aspect(art), 1.02f * Aspect(art));
        Assert.InRange(stood.Area.Width * stood.Area.Height, 1, 140 * 140);

        static float Aspect(Art art) => art.Bounds.Width / art.Bounds.Height;
    }

    [Fact]
    public void What_is_not_a_picture_is_refused()
    {
        var error = Assert.Throws<FileNotFoundException>(() => painter.Draw("icons/nothing", Color.White));

        Assert.Contains("icons/nothing", error.Message);
        Assert.False(Art.Exists(Shell.InHue("plaid").Name));
        Assert.Null(Art.Decode([1, 2, 3]));
    }

    /// <summary>Pictures from outside are PNG or JPEG; the decoder's other formats are refused, whatever it could read.</summary>
    [Theory]
    [InlineData("png", true)]
    [InlineData("jpeg", true)]
    [InlineData("webp", false)]
    [InlineData("bmp", false)]
    [InlineData("gif", false)]
    public void Only_a_png_or_a_jpeg_is_decoded(string format, bool isDecoded)
    {
        byte[] file = format switch
        {
            "png" => Encoded(SKEncodedImageFormat.Png),
            "jpeg" => Encoded(SKEncodedImageFormat.Jpeg),
            "webp" => Encoded(SKEncodedImageFormat.Webp),
            "bmp" => Bitmap(),
            _ => Convert.FromBase64String("R0lGODlhAQABAIAAAAAAAP///yH5BAEAAAAALAAAAAABAAEAAAIBRAA7"),
        };

        Assert.Equal(isDecoded, Art.Decode(file) is not null);

        static byte[] Encoded(SKEncodedImageFormat format)
        {
            using var bitmap = new SKBitmap(4, 4);
            bitmap.Erase(SKColors.SteelBlue);
            using var data = bitmap.Encode(format, quality: 90);
            return data.ToArray();
        }

        // Two by two pixels of 24 bits, each row padded to four bytes.
        static byte[] Bitmap()
        {
            byte[] pixels = [0, 0, 255, 0, 255, 0, 0, 0, 255, 0, 0, 255, 255, 255, 0, 0];
            using var file = new MemoryStream();
            using var writer = new BinaryWriter(file);
            writer.Write("BM"u8);
            writer.Write(54 + pixels.Length);
            writer.Write(0);
            writer.Write(54);
            writer.Write(40);
            writer.Write(2);
            writer.Write(2);
            writer.Write((short)1);
            writer.Write((short)24);
            writer.Write(0);
            writer.Write(pixels.Length);
            writer.Write(new byte[16]);
            writer.Write(pixels);
            return file.ToArray();
        }
    }

    private Texture TextureOf(Art art, Rect box)
    {
        painter.Begin(1);
        painter.Draw(art, box, Color.White);
        return painter.End().Batches[0].Texture;
    }
}
