using System.Drawing;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Stormrail.Desktop;

/// <summary>Draws frames through an SDL renderer, letterboxed into its output, and shows them when asked to.</summary>
/// <param name="isLive">See <see cref="Painter(bool)"/>.</param>
/// <param name="keptOutput">
/// Where the output keeps its picture from one frame to the next: the changes are then drawn on it. Without it they are drawn
/// on a texture that keeps the picture, and that is copied to the output whole.
/// </param>
public sealed unsafe class SdlRenderer(SDL_Renderer* renderer, bool isLive, IKeptOutput? keptOutput = null) : IDisposable
{
    private const int BatchQuads = 4096;
    private const int BatchVertices = BatchQuads * DrawList.QuadCorners;
    private const int QuadIndices = 6;

    /// <summary>Each area of change is drawn in a pass over all the quads.</summary>
    private const int MostChangedAreas = 8;

    /// <summary>
    /// The share of the output over which a frame's own changes are drawn straight to it, whole, rather than on the kept
    /// picture that is then copied: there, the copy would cost more than what it spares. A frame that must be drawn whole
    /// because the output was lost goes to the kept picture, as the frames after it are likely to change less.
    /// </summary>
    private const double MostlyChanged = 0.8;

    /// <summary>
    /// How many frames a backdrop is held at most while what lies beneath its veil has changed: a counter that runs on under a
    /// popup's shade is seen where it stands every two seconds, and a glow that pulses there costs a redrawing as often.
    /// </summary>
    public const int MostHeldFrames = 120;

    /// <summary>How far ahead a quad that differs looks for its twin in the other frame.</summary>
    private const int TwinSearch = 32;

    /// <summary>
    /// Room in each list of quads, corners and batches for a frame twice as busy as the heaviest battle, made with the
    /// renderer: a list that doubles in play takes all it holds again in one frame, half a megabyte or more for the corners.
    /// </summary>
    private const int ExpectedQuads = DrawList.ExpectedQuads;

    /// <summary>A crowd four times the heaviest battle's drew more than 2,000 batches, and a list of 1,024 doubled in play.</summary>
    private const int ExpectedBatches = 4096;

    private static readonly int[] Indices =
    [
        .. from quad in Enumerable.Range(0, BatchQuads)
           from corner in (int[])[0, 1, 2, 0, 2, 3]
           select quad * DrawList.QuadCorners + corner,
    ];

    private readonly Painter painter = new(isLive);
    private readonly TextureCache textures = new(renderer);
    private List<Vertex> shownVertices = new(ExpectedQuads * DrawList.QuadCorners);
    private List<Batch> shownBatches = new(ExpectedBatches);

    /// <summary>
    /// The last frame's quads, sorted, gathered from its draw list when they are first needed.
    /// Once it is shown, these lists are taken as the shown ones, and the shown ones are given back to be filled next time.
    /// </summary>
    private List<Vertex> sortedVertices = new(ExpectedQuads * DrawList.QuadCorners);
    private List<Batch> sortedBatches = new(ExpectedBatches);
    private bool isSorted;
    private bool isSortedShown;
    private DrawList frame = new();
    private Rect shownViewport;
    private bool isShownLost = true;

    /// <summary>
    /// The picture as <see cref="SubmitChanges"/> drew it last, brought up to date part by part; none where the output keeps
    /// its own.
    /// </summary>
    private SDL_Texture* kept;
    private SDL_Point keptSize;

    /// <summary>The areas of the output that the last submission drew, for <see cref="Present"/> to show.</summary>
    private readonly List<SDL_Rect> drawnAreas = [];

    /// <summary>
    /// The output that keeps its picture was resized, and its back buffer takes the new size only once it is swapped. What it
    /// holds after that is undefined, so the frame after is drawn whole.
    /// </summary>
    private bool isSwapDue;

    /// <summary>Something else was drawn since the kept picture was brought up to date.</summary>
    private bool isKeptLost = true;

    /// <summary>Where the last frame changes the kept picture, in pixels of the output.</summary>
    private readonly List<SDL_Rect> changedAreas = [];

    /// <summary>
    /// How many <see cref="changedAreas"/> the frame composed last has against the one shown, in an output of
    /// <see cref="changesSize"/>; or -1 where they have not been found since either changed.
    /// </summary>
    private int changesFound = -1;
    private SDL_Point changesSize;

    /// <summary>What told the frame that <see cref="IsWorthDrawing"/> was asked about last from others.</summary>
    private (ulong Quads, long AtlasChanges, Rect Viewport, (int Width, int Height) Output) askedBefore;
    private readonly List<int> batchOfQuad = new(ExpectedQuads);
    private readonly List<int> shownBatchOfQuad = new(ExpectedQuads);
    private List<int> quadKeys = new(ExpectedQuads);

    /// <summary><see cref="quadKeys"/> are those of the quads to draw now, so the shown ones can be taken from them.</summary>
    private bool areKeysFresh;

    /// <summary>The last frame's quads, but under a veil that stays as it was, those of the backdrop shown.</summary>
    private readonly List<Vertex> heldVertices = new(ExpectedQuads * DrawList.QuadCorners);
    private readonly List<Batch> heldBatches = new(ExpectedBatches);
    private bool isHeld;
    private bool isShownHeld;

    /// <summary>For how many frames in a row the backdrop has been held; see <see cref="MostHeldFrames"/>.</summary>
    private int heldFrames;

    /// <summary>The held backdrop with its veil, while <see cref="isBackdropReady"/>.</summary>
    private SDL_Texture* backdrop;
    private bool isBackdropReady;
    private int heldVeil;
    private int shownVeil = -1;
    private int shownVeilPlace;
    private long shownAtlasChanges;

    /// <summary>Every picture under the veil shown had its own bake, so that what it shows may be held.</summary>
    private bool isShownSettled;
    private List<int> shownQuadKeys = new(ExpectedQuads);

    /// <summary>The triangles that a large quad is cut into for SDL's software renderer.</summary>
    private readonly List<Vertex> pieces = [];

    /// <summary>The quads to draw.</summary>
    private ReadOnlySpan<Vertex> Vertices => isHeld ? CollectionsMarshal.AsSpan(heldVertices) : FrameVertices;

    private ReadOnlySpan<Batch> Batches => isHeld ? CollectionsMarshal.AsSpan(heldBatches) : FrameBatches;

    private ReadOnlySpan<Vertex> FrameVertices
    {
        get
        {
            SortFrame();
            return CollectionsMarshal.AsSpan(isSortedShown ? shownVertices : sortedVertices);
        }
    }

    private ReadOnlySpan<Batch> FrameBatches
    {
        get
        {
            SortFrame();
            return CollectionsMarshal.AsSpan(isSortedShown ? shownBatches : sortedBatches);
        }
    }

    /// <summary>Where the last frame lay in the output, in pixels.</summary>
    public Rect Viewport { get; private set; } = Camera.Screen;

    /// <summary>From a pixel of the output to screen units.</summary>
    public Vector2 ToScreen(Vector2 pixel) => (pixel - Viewport.Corner) / painter.PixelsPerUnit;

    /// <summary>
    /// Whether the frame that was composed last would look different from the one that was submitted last: in another place,
    /// or with other quads.
    /// </summary>
    public bool HasChanged => FindChangesOnce(OutputSize()) > 0;

    /// <summary>
    /// Whether the frame composed last is worth handing over to be drawn, for a caller that asks once for each frame and draws
    /// each one that is. A frame that looks just as the one asked about before it is not. One that differs from it, with no
    /// veil over it, is, and where it changes is left for the drawing to find: in a battle that search would take the game's
    /// thread a few tenths of a millisecond in every frame. Under a veil, which may hold still what moves beneath it, the
    /// changes are found here.
    /// </summary>
    public bool IsWorthDrawing
    {
        get
        {
            var output = OutputSize();
            var asked = (frame.Fingerprint(), painter.AtlasChanges, Viewport, (output.x, output.y));
            bool isAsBefore = asked == askedBefore;
            askedBefore = asked;
            if (isShownLost)
                return true;
            if (isAsBefore)
                return false;
            return frame.Veil < 0 || HasChanged;
        }
    }

    /// <summary>How many times the changes of a frame have been searched for.</summary>
    public int ChangeSearches { get; private set; }

    /// <summary>Whether every picture of the frame composed last had its own bake, with none still being painted.</summary>
    public bool IsSettled => painter.IsSettled;

    /// <summary>How many pixels the areas that were found to change last cover.</summary>
    public long ChangedPixels
    {
        get
        {
            long pixels = 0;
            foreach (var area in changedAreas)
                pixels += (long)area.w * area.h;
            return pixels;
        }
    }

    /// <summary>
    /// Draws the frame whole, as it is now: under a popup's shade too, where a window that draws only the changes may still
    /// be showing the backdrop as it was.
    /// </summary>
    public void Render(Launch launch)
    {
        ForgetShown();
        Compose(launch);
        Submit();
    }

    /// <summary>Has the next frame submitted even if it looks the same, as when the output's pixels were lost.</summary>
    public void ForgetShown() => (isShownLost, changesFound) = (true, -1);

    /// <summary>Makes the list of quads that <see cref="Submit()"/> draws.</summary>
    public DrawList Compose(Launch launch)
    {
        Begin(Camera.Screen.Size);
        launch.Draw(painter);
        if (textures.TakeNotice() is { } notice)
            Log.Warning(notice);
        Take(painter.End());
        Hold(painter.AtlasChanges);
        return frame;
    }

    /// <summary>Draws anything on a canvas of the given size in units, whole, as <see cref="Render(Launch)"/> does.</summary>
    public void Render(Vector2 canvas, Action<Painter> draw)
    {
        ForgetShown();
        Compose(canvas, draw);
        Submit();
    }

    /// <summary>Makes the list of quads for anything on a canvas of the given size in units.</summary>
    public DrawList Compose(Vector2 canvas, Action<Painter> draw)
    {
        Begin(canvas);
        draw(painter);
        Take(painter.End());
        Hold(painter.AtlasChanges);
        return frame;
    }

    private void Take(DrawList composed)
    {
        frame = composed;
        (isSorted, isSortedShown, areKeysFresh, changesFound) = (false, false, false, -1);
    }

    private void SortFrame()
    {
        if (isSorted)
            return;
        frame.CopySorted(sortedVertices, sortedBatches);
        isSorted = true;
    }

    /// <summary>Hands the last frame to SDL. Alone, this is the cost of a frame without the game's own work.</summary>
    public void Submit()
    {
        var viewport = ToPixels(Viewport, scale: 1);
        SDL_SetRenderDrawColor(renderer, 0, 0, 0, byte.MaxValue);
        SDL_RenderClear(renderer);
        SDL_SetRenderViewport(renderer, &viewport);
        foreach (var batch in Batches)
            Submit(batch);
        SDL_SetRenderClipRect(renderer, null);
        SDL_SetRenderViewport(renderer, null);
        textures.EndFrame();
        Remember();
        var size = OutputSize();
        if (keptOutput is not null && (size.x != keptSize.x || size.y != keptSize.y))
        {
            ForgetBackdrop();
            (keptSize, isSwapDue) = (size, true);
        }

        isKeptLost = keptOutput is null;
        drawnAreas.Clear();
        drawnAreas.Add(new SDL_Rect { w = size.x, h = size.y });
    }

    /// <summary>Shows on the output what was submitted last.</summary>
    public void Present()
    {
        if (keptOutput is not null && !isSwapDue && keptOutput.Show(CollectionsMarshal.AsSpan(drawnAreas), keptSize))
            return;

        SDL_RenderPresent(renderer);
        if (keptOutput is not null)
            (isSwapDue, isKeptLost, isShownLost, changesFound) = (false, true, true, -1);
    }

    /// <summary>
    /// Redraws only the parts of the kept picture in which the last frame differs from the one before, and copies the whole of
    /// it to the output, unless the output keeps it; or, where it differs almost everywhere, draws it whole on the output.
    /// Returns false, having drawn nothing, if the frame looks as the one before.
    /// </summary>
    public bool SubmitChanges()
    {
        var size = OutputSize();
        if ((kept is null && keptOutput is null) || keptSize.x != size.x || keptSize.y != size.y)
            Keep(size);
        bool isOutputLost = isShownLost || Viewport != shownViewport;
        if (FindChangesOnce(size) == 0)
            return false;
        if (!isOutputLost && !isHeld && ChangedPixels > MostlyChanged * size.x * size.y)
        {
            Submit();
            return true;
        }

        if (isKeptLost)
            FindChanges(size, isKeptLost);

        var viewport = ToPixels(Viewport, scale: 1);
        int above = 0;
        if (!isHeld || !isShownHeld)
            isBackdropReady = false;
        else if (isBackdropReady || DrawBackdrop(size, viewport))
            above = (heldVeil + 1) * DrawList.QuadCorners;

        SDL_SetRenderTarget(renderer, kept);
        foreach (var area in changedAreas)
        {
            var changed = area;
            SDL_SetRenderViewport(renderer, null);
            SDL_SetRenderClipRect(renderer, &changed);
            if (above > 0)
            {
                var part = new SDL_FRect { x = changed.x, y = changed.y, w = changed.w, h = changed.h };
                SDL_RenderTexture(renderer, backdrop, &part, &part);
            }
            else
            {
                SDL_SetRenderDrawColor(renderer, 0, 0, 0, byte.MaxValue);
                SDL_SetRenderDrawBlendMode(renderer, SDL_BlendMode.SDL_BLENDMODE_NONE);
                SDL_RenderFillRect(renderer, null);
            }

            SDL_SetRenderViewport(renderer, &viewport);
            foreach (var batch in Batches)
            {
                if (Slice(batch, above, int.MaxValue) is { } drawn)
                    Submit(drawn, changed);
            }
        }

        SDL_SetRenderClipRect(renderer, null);
        SDL_SetRenderViewport(renderer, null);
        SDL_SetRenderTarget(renderer, null);
        drawnAreas.Clear();
        if (keptOutput is null)
        {
            SDL_RenderTexture(renderer, kept, null, null);
            drawnAreas.Add(new SDL_Rect { w = size.x, h = size.y });
        }
        else
        {
            drawnAreas.AddRange(changedAreas);
        }

        textures.EndFrame();
        Remember();
        isKeptLost = false;
        return true;
    }

    /// <summary>
    /// The least that drawing the last frame's quads can cost: all of them in one call, from the texture of its first batch.
    /// What it shows is wrong, and nothing is remembered of it.
    /// </summary>
    public void SubmitBare()
    {
        isShownLost = true;
        isKeptLost |= keptOutput is not null;
        if (Batches.IsEmpty)
            return;
        var viewport = ToPixels(Viewport, scale: 1);
        SDL_SetRenderDrawColor(renderer, 0, 0, 0, byte.MaxValue);
        SDL_RenderClear(renderer);
        SDL_SetRenderViewport(renderer, &viewport);
        var texture = textures.Use(Batches[0].Texture);
        Send(texture, Look.Filtered, Vertices, 0, Vertices.Length);
        SDL_SetRenderViewport(renderer, null);
    }

    /// <summary>
    /// Draws the held backdrop and its veil on a picture of their own, from which what changes above them is then redrawn.
    /// Returns false if there is no texture for it.
    /// </summary>
    private bool DrawBackdrop(SDL_Point size, SDL_Rect viewport)
    {
        if (backdrop is null)
        {
            backdrop = SDL_CreateTexture(
                renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, size.x, size.y);
            if (backdrop is null)
                return false;
            SDL_SetTextureBlendMode(backdrop, SDL_BlendMode.SDL_BLENDMODE_NONE);
            SDL_SetTextureScaleMode(backdrop, SDL_ScaleMode.SDL_SCALEMODE_NEAREST);
        }

        SDL_SetRenderTarget(renderer, backdrop);
        SDL_SetRenderViewport(renderer, null);
        SDL_SetRenderClipRect(renderer, null);
        SDL_SetRenderDrawColor(renderer, 0, 0, 0, byte.MaxValue);
        SDL_RenderClear(renderer);
        SDL_SetRenderViewport(renderer, &viewport);
        int end = (heldVeil + 1) * DrawList.QuadCorners;
        foreach (var batch in Batches)
        {
            if (Slice(batch, 0, end) is { } drawn)
                Submit(drawn);
        }

        return isBackdropReady = true;
    }

    /// <summary>The part of a batch between two indices of its vertices, if any.</summary>
    private static Batch? Slice(in Batch batch, int from, int to)
    {
        int start = Math.Max(from, batch.Start);
        int end = Math.Min(to, batch.Start + batch.Count);
        return end > start ? batch with { Start = start, Count = end - start } : null;
    }

    /// <summary>Lets go of all textures, as is needed when the graphics device was reset; drawing brings them back.</summary>
    public void ReleaseTextures()
    {
        ForgetShown();
        SDL_DestroyTexture(kept);
        kept = null;
        ForgetBackdrop();
        painter.ForgetBakes();
        textures.Clear();
    }

    public void Dispose() => ReleaseTextures();

    private static SDL_Rect ToPixels(Rect rect, float scale)
    {
        var corner = Vector2.Round(rect.Corner * scale);
        var size = Vector2.Round((rect.Corner + rect.Size) * scale) - corner;
        return new SDL_Rect { x = (int)corner.X, y = (int)corner.Y, w = (int)size.X, h = (int)size.Y };
    }

    private SDL_Point OutputSize()
    {
        SDL_Point size;
        SDL_GetCurrentRenderOutputSize(renderer, &size.x, &size.y);
        return size;
    }

    private void ForgetBackdrop()
    {
        SDL_DestroyTexture(backdrop);
        backdrop = null;
        isBackdropReady = false;
    }

    private void Keep(SDL_Point size)
    {
        ForgetBackdrop();
        (keptSize, isKeptLost, isShownLost, changesFound) = (size, true, true, -1);
        isSwapDue = keptOutput is not null;
        if (isSwapDue)
            return;
        SDL_DestroyTexture(kept);
        kept = SDL_CreateTexture(renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, size.x, size.y);
        if (kept is null)
            throw new InvalidOperationException($"A texture to draw on cannot be made: {SDL_GetError()}");
        SDL_SetTextureBlendMode(kept, SDL_BlendMode.SDL_BLENDMODE_NONE);
        SDL_SetTextureScaleMode(kept, SDL_ScaleMode.SDL_SCALEMODE_NEAREST);
    }

    /// <summary>
    /// The number of areas that the last frame changes against the frame shown, found once for each frame: the window asks
    /// before it hands the frame over to be drawn.
    /// </summary>
    private int FindChangesOnce(SDL_Point size)
    {
        if (changesFound < 0 || changesSize.x != size.x || changesSize.y != size.y)
            (changesFound, changesSize) = (FindChanges(size, isKeptLost: false), size);
        return changesFound;
    }

    /// <summary>Finds the areas of the output that the last frame changes, and returns how many there are.</summary>
    /// <param name="isKeptLost">The picture to be changed does not show the frame submitted last, so all of it changes.</param>
    private int FindChanges(SDL_Point size, bool isKeptLost)
    {
        ChangeSearches++;
        changesFound = -1;
        changedAreas.Clear();
        var all = new SDL_Rect { w = size.x, h = size.y };
        if (isShownLost || isKeptLost || Viewport != shownViewport)
            return Change(all);
        MapQuads(Batches, batchOfQuad);
        MapQuads(CollectionsMarshal.AsSpan(shownBatches), shownBatchOfQuad);
        HashQuads(Vertices, Batches, batchOfQuad, quadKeys);
        areKeysFresh = true;
        Align(all);
        // What grew into its neighbour is one area with it.
        for (int i = changedAreas.Count - 1; i > 0; i--)
        {
            for (int j = 0; j < i; j++)
            {
                var (one, other) = (changedAreas[i], changedAreas[j]);
                if (!SDL_HasRectIntersection(&one, &other))
                    continue;
                SDL_GetRectUnion(&one, &other, &other);
                changedAreas[j] = other;
                changedAreas.RemoveAt(i);
                break;
            }
        }

        return changedAreas.Count;
    }

    private int Change(SDL_Rect all)
    {
        changedAreas.Add(all);
        return 1;
    }

    /// <summary>
    /// Pairs the quads of the last frame with those of the frame shown, in order, and adds the bounds of every quad left
    /// without a twin to the changed areas. A pixel that no such quad covers is covered by the same quads in the same order in
    /// both frames, so it looks the same. Where the two differ, a quad looks a few places ahead in the other frame for its
    /// twin, so that one quad that comes or goes does not unpair all that follow it.
    /// </summary>
    private void Align(SDL_Rect all)
    {
        var shown = CollectionsMarshal.AsSpan(shownVertices);
        var (count, shownCount) = (quadKeys.Count, shownQuadKeys.Count);
        var (quad, shownQuad) = (0, 0);
        while (quad < count && shownQuad < shownCount)
        {
            if (quadKeys[quad] == shownQuadKeys[shownQuad] && IsSame(quad, shownQuad))
            {
                (quad, shownQuad) = (quad + 1, shownQuad + 1);
                continue;
            }

            int shownTwin = FindTwin(quad, shownQuad, inShown: true);
            int twin = FindTwin(shownQuad, quad, inShown: false);
            if (shownTwin < 0 && twin < 0)
            {
                Include(Bounds(quad++, all, isShown: false), Bounds(shownQuad++, all, isShown: true));
            }
            else if (twin < 0 || (shownTwin >= 0 && shownTwin - shownQuad <= twin - quad))
            {
                while (shownQuad < shownTwin)
                    Include(Bounds(shownQuad++, all, isShown: true));
            }
            else
            {
                while (quad < twin)
                    Include(Bounds(quad++, all, isShown: false));
            }
        }

        while (quad < count)
            Include(Bounds(quad++, all, isShown: false));
        while (shownQuad < shownCount)
            Include(Bounds(shownQuad++, all, isShown: true));
    }

    /// <summary>
    /// The first of the next few quads after <paramref name="after"/>, in the frame shown or in the last one, that looks as
    /// the given quad of the other frame does; or -1.
    /// </summary>
    private int FindTwin(int of, int after, bool inShown)
    {
        var keys = CollectionsMarshal.AsSpan(inShown ? shownQuadKeys : quadKeys);
        int key = (inShown ? quadKeys : shownQuadKeys)[of];
        int end = Math.Min(keys.Length, after + 1 + TwinSearch);
        for (int quad = after + 1; quad < end; quad++)
        {
            if (keys[quad] == key && (inShown ? IsSame(of, quad) : IsSame(quad, of)))
                return quad;
        }

        return -1;
    }

    /// <summary>A hash of each quad's corners, texture and clip.</summary>
    private static void HashQuads(
        ReadOnlySpan<Vertex> vertices, ReadOnlySpan<Batch> batches, List<int> batchOfQuad, List<int> keys)
    {
        keys.Clear();
        for (int quad = 0; quad < batchOfQuad.Count; quad++)
        {
            var hash = new HashCode();
            hash.AddBytes(MemoryMarshal.AsBytes(vertices.Slice(quad * DrawList.QuadCorners, DrawList.QuadCorners)));
            var batch = batches[batchOfQuad[quad]];
            hash.Add(batch.Texture);
            hash.Add(batch.Clip);
            keys.Add(hash.ToHashCode());
        }
    }

    /// <summary>For each quad the index of its batch.</summary>
    private static void MapQuads(ReadOnlySpan<Batch> batches, List<int> batchOfQuad)
    {
        batchOfQuad.Clear();
        for (int i = 0; i < batches.Length; i++)
        {
            for (int quad = 0; quad < batches[i].Count / DrawList.QuadCorners; quad++)
                batchOfQuad.Add(i);
        }
    }

    /// <summary>Whether a quad of the last frame looks as one of the frame submitted before it, texture and clip too.</summary>
    private bool IsSame(int quad, int shownQuad)
    {
        var (now, shown) = (Batches[batchOfQuad[quad]], shownBatches[shownBatchOfQuad[shownQuad]]);
        var vertices = Vertices.Slice(quad * DrawList.QuadCorners, DrawList.QuadCorners);
        var shownOnes = CollectionsMarshal.AsSpan(shownVertices).Slice(shownQuad * DrawList.QuadCorners, DrawList.QuadCorners);
        return now.Texture == shown.Texture && now.Clip == shown.Clip
            && MemoryMarshal.AsBytes(vertices).SequenceEqual(MemoryMarshal.AsBytes(shownOnes));
    }

    /// <summary>
    /// The pixels of the output that a quad of the last frame or of the frame shown covers, with the one beyond its edge that
    /// filtering reaches, within its clip.
    /// </summary>
    private SDL_Rect Bounds(int quad, SDL_Rect all, bool isShown)
    {
        const float Bleed = 2;
        var vertices = isShown ? CollectionsMarshal.AsSpan(shownVertices) : Vertices;
        var batch = isShown ? shownBatches[shownBatchOfQuad[quad]] : Batches[batchOfQuad[quad]];
        var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in vertices.Slice(quad * DrawList.QuadCorners, DrawList.QuadCorners))
        {
            least = Vector2.Min(least, corner.Position);
            most = Vector2.Max(most, corner.Position);
        }

        least += Viewport.Corner - new Vector2(Bleed);
        most += Viewport.Corner + new Vector2(Bleed);
        int left = (int)MathF.Floor(least.X);
        int top = (int)MathF.Floor(least.Y);
        int width = (int)MathF.Ceiling(most.X) - left;
        var bounds = new SDL_Rect { x = left, y = top, w = width, h = (int)MathF.Ceiling(most.Y) - top };
        var clip = ToPixels(batch.Clip, painter.PixelsPerUnit);
        (clip.x, clip.y) = (clip.x + (int)MathF.Round(Viewport.X), clip.y + (int)MathF.Round(Viewport.Y));
        return SDL_GetRectIntersection(&bounds, &all, &bounds) && SDL_GetRectIntersection(&bounds, &clip, &bounds)
            ? bounds
            : default;
    }

    private void Include(SDL_Rect one, SDL_Rect other)
    {
        Include(one);
        Include(other);
    }

    /// <summary>
    /// Adds a rectangle to an area that it touches, or else to one of its own while there are few, or else to the area that
    /// it enlarges least.
    /// </summary>
    private void Include(SDL_Rect bounds)
    {
        if (bounds.w <= 0 || bounds.h <= 0)
            return;
        for (int i = 0; i < changedAreas.Count; i++)
        {
            var area = changedAreas[i];
            if (!SDL_HasRectIntersection(&area, &bounds))
                continue;
            SDL_GetRectUnion(&area, &bounds, &area);
            changedAreas[i] = area;
            return;
        }

        if (changedAreas.Count < MostChangedAreas)
        {
            changedAreas.Add(bounds);
            return;
        }

        var (best, growth) = (0, long.MaxValue);
        for (int i = 0; i < changedAreas.Count; i++)
        {
            var area = changedAreas[i];
            SDL_Rect union;
            SDL_GetRectUnion(&area, &bounds, &union);
            long grown = (long)union.w * union.h - (long)area.w * area.h;
            if (grown < growth)
                (best, growth) = (i, grown);
        }

        var chosen = changedAreas[best];
        SDL_GetRectUnion(&chosen, &bounds, &chosen);
        changedAreas[best] = chosen;
    }

    /// <summary>
    /// Under a veil that looks as it did in the frame shown, keeps the backdrop as it was shown, so that what moves or pulses
    /// there stands still until the veil changes. Where the atlas has moved its bakes, the backdrop is taken anew; so it is
    /// where what lies beneath has changed once it has been held for <see cref="MostHeldFrames"/>.
    /// </summary>
    private void Hold(long atlasChanges)
    {
        isHeld = false;
        int heldBefore = heldFrames;
        heldFrames = 0;
        int veil = frame.Veil;
        if (veil < 0 || shownVeil < 0 || frame.VeilPlace != shownVeilPlace || isShownLost || Viewport != shownViewport
            || atlasChanges != shownAtlasChanges || !isShownSettled)
            return;
        var shown = CollectionsMarshal.AsSpan(shownVertices);
        var veiling = FrameVertices.Slice(veil * DrawList.QuadCorners, DrawList.QuadCorners);
        var veiled = shown.Slice(shownVeil * DrawList.QuadCorners, DrawList.QuadCorners);
        if (!MemoryMarshal.AsBytes(veiling).SequenceEqual(MemoryMarshal.AsBytes(veiled))
            || BatchOf(FrameBatches, veil) != BatchOf(CollectionsMarshal.AsSpan(shownBatches), shownVeil))
            return;

        var (held, from) = (shownVeil * DrawList.QuadCorners, veil * DrawList.QuadCorners);
        if (heldBefore + 1 >= MostHeldFrames
            && !MemoryMarshal.AsBytes(shown[..held]).SequenceEqual(MemoryMarshal.AsBytes(FrameVertices[..from])))
            return;

        heldFrames = heldBefore + 1;
        heldVertices.Clear();
        heldVertices.AddRange(shown[..held]);
        heldVertices.AddRange(FrameVertices[from..]);
        heldBatches.Clear();
        foreach (var batch in shownBatches)
        {
            if (batch.Start < held)
                heldBatches.Add(batch with { Count = Math.Min(batch.Count, held - batch.Start) });
        }

        foreach (var batch in FrameBatches)
        {
            int end = batch.Start + batch.Count;
            if (end > from)
            {
                int start = Math.Max(from, batch.Start);
                heldBatches.Add(new Batch(batch.Texture, batch.Clip, held + start - from, end - start));
            }
        }

        (isHeld, heldVeil) = (true, shownVeil);
    }

    /// <summary>The texture and clip of a quad.</summary>
    private static (Texture, Rect) BatchOf(ReadOnlySpan<Batch> batches, int quad)
    {
        int corner = quad * DrawList.QuadCorners;
        foreach (var batch in batches)
        {
            if (corner >= batch.Start && corner < batch.Start + batch.Count)
                return (batch.Texture, batch.Clip);
        }

        throw new ArgumentOutOfRangeException(nameof(quad));
    }

    private void Remember()
    {
        (shownVeil, shownVeilPlace) = (isHeld ? heldVeil : frame.Veil, frame.VeilPlace);
        isShownHeld = isHeld;
        shownAtlasChanges = painter.AtlasChanges;
        isShownSettled = isHeld ? isShownSettled : painter.IsSettled;
        if (isHeld)
        {
            shownVertices.Clear();
            shownVertices.AddRange(Vertices);
            shownBatches.Clear();
            shownBatches.AddRange(Batches);
        }
        else if (!isSortedShown)
        {
            SortFrame();
            (shownVertices, sortedVertices) = (sortedVertices, shownVertices);
            (shownBatches, sortedBatches) = (sortedBatches, shownBatches);
            isSortedShown = true;
        }

        if (areKeysFresh)
        {
            (shownQuadKeys, quadKeys) = (quadKeys, shownQuadKeys);
            areKeysFresh = false;
        }
        else
        {
            MapQuads(Batches, batchOfQuad);
            HashQuads(Vertices, Batches, batchOfQuad, shownQuadKeys);
        }

        (shownViewport, isShownLost, changesFound) = (Viewport, false, -1);
    }

    private void Begin(Vector2 canvas)
    {
        int width, height;
        SDL_GetCurrentRenderOutputSize(renderer, &width, &height);

        // A whole number of pixels across lets a full-screen picture meet them one to one.
        float across = MathF.Max(1, MathF.Floor(MathF.Min(width, height * canvas.X / canvas.Y)));
        var size = new Vector2(across, MathF.Round(across * canvas.Y / canvas.X));
        Viewport = new Rect(Vector2.Truncate((new Vector2(width, height) - size) / 2), size);
        painter.Begin(across / canvas.X, canvas);
    }

    /// <param name="within">Where drawing is kept to, in pixels of the output rather than of the viewport.</param>
    private void Submit(in Batch batch, SDL_Rect? within = null)
    {
        var texture = textures.Use(batch.Texture);
        var clip = ToPixels(batch.Clip, painter.PixelsPerUnit);
        if (within is { } area)
        {
            var corner = Vector2.Round(Viewport.Corner);
            area.x -= (int)corner.X;
            area.y -= (int)corner.Y;
            if (!SDL_GetRectIntersection(&clip, &area, &clip))
                return;
        }

        SDL_SetRenderClipRect(renderer, &clip);
        var vertices = Vertices.Slice(batch.Start, batch.Count);
        if (textures.HasStraightAlpha)
            SendStraight(texture, vertices, new Vector2(batch.Texture.Width, batch.Texture.Height));
        else
            Send(texture, batch.Texture, vertices, within is null ? null : clip);
    }

    /// <summary>
    /// Sends a batch's quads, each with the filtering and blending that draw it at the least cost, in as few calls as that
    /// allows. Quads that lie wholly outside a given rectangle of the viewport's pixels are left out.
    /// </summary>
    private void Send(SDL_Texture* texture, Texture source, ReadOnlySpan<Vertex> vertices, SDL_Rect? within)
    {
        var texels = new Vector2(source.Width, source.Height);
        var (run, runLook) = (0, Look.Filtered);
        for (int start = 0; start < vertices.Length; start += DrawList.QuadCorners)
        {
            var quad = vertices.Slice(start, DrawList.QuadCorners);
            if (within is { } area && !Touches(quad, area))
            {
                Send(texture, runLook, vertices, run, start);
                run = start + DrawList.QuadCorners;
                continue;
            }

            bool isExact = IsPixelExact(quad, texels);
            var look = (isExact ? Look.Exact : Look.Filtered)
                | (IsOpaque(quad, texels, source.OpaqueAreas, isFiltered: !isExact) ? Look.Opaque : 0);
            if (look != runLook)
            {
                Send(texture, runLook, vertices, run, start);
                (run, runLook) = (start, look);
            }
        }

        Send(texture, runLook, vertices, run, vertices.Length);
    }

    private static bool Touches(ReadOnlySpan<Vertex> quad, SDL_Rect area)
    {
        var (low, high) = (quad[0].Position, quad[0].Position);
        for (int corner = 1; corner < quad.Length; corner++)
            (low, high) = (Vector2.Min(low, quad[corner].Position), Vector2.Max(high, quad[corner].Position));
        return low.X < area.x + area.w && low.Y < area.y + area.h && high.X > area.x && high.Y > area.y;
    }

    /// <summary>
    /// Whether a quad stands upright on whole pixels and meets its texture's texels one to one, mirrored or not. Every pixel
    /// of it then lies on the middle of a texel, where filtering gives the nearest texel, which is far cheaper to draw.
    /// </summary>
    /// <param name="texels">The texture's size in texels.</param>
    public static bool IsPixelExact(ReadOnlySpan<Vertex> quad, Vector2 texels)
    {
        var (a, b, c, d) = (quad[0], quad[1], quad[2], quad[3]);
        var (across, down) = (b.Position - a.Position, d.Position - a.Position);
        var (texelsAcross, texelsDown) = ((b.TexturePosition - a.TexturePosition) * texels, (d.TexturePosition - a.TexturePosition) * texels);
        return IsWhole(a.Position) && IsWhole(across) && IsWhole(down) && IsWhole(a.TexturePosition * texels)
            && IsNear(across.Y, 0) && IsNear(down.X, 0) && IsNear(texelsAcross.Y, 0) && IsNear(texelsDown.X, 0)
            && IsNear(MathF.Abs(texelsAcross.X), MathF.Abs(across.X)) && IsNear(MathF.Abs(texelsDown.Y), MathF.Abs(down.Y))
            && AreNear(c.Position, b.Position + down) && AreNear(c.TexturePosition * texels, (b.TexturePosition * texels) + texelsDown);

        static bool IsWhole(Vector2 value) => AreNear(value, Vector2.Round(value));

        static bool AreNear(Vector2 one, Vector2 other) => IsNear(one.X, other.X) && IsNear(one.Y, other.Y);

        // Far less than a step of a colour channel, even across the sharpest edge.
        static bool IsNear(float one, float other) => MathF.Abs(one - other) < 1f / 512;
    }

    /// <summary>
    /// Whether a quad hides what lies behind it: its colour is opaque, and so are all the texels that it shows, and those that
    /// filtering reaches beyond them.
    /// </summary>
    /// <param name="texels">The texture's size in texels.</param>
    /// <param name="opaqueAreas">The areas of the texture whose every texel is opaque.</param>
    public static bool IsOpaque(ReadOnlySpan<Vertex> quad, Vector2 texels, ReadOnlySpan<Rectangle> opaqueAreas, bool isFiltered)
    {
        if (opaqueAreas.IsEmpty)
            return false;
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in quad)
        {
            if (corner.Color.W < 1)
                return false;
            (low, high) = (Vector2.Min(low, corner.TexturePosition), Vector2.Max(high, corner.TexturePosition));
        }

        float reach = isFiltered ? 1 : 0;
        (low, high) = ((low * texels) - new Vector2(reach), (high * texels) + new Vector2(reach));
        foreach (var area in opaqueAreas)
        {
            if (low.X >= area.Left && low.Y >= area.Top && high.X <= area.Right && high.Y <= area.Bottom)
                return true;
        }

        return false;
    }

    /// <summary>Sends the vertices from one index to another, in as few calls as the index list allows.</summary>
    private void Send(SDL_Texture* texture, Look look, ReadOnlySpan<Vertex> vertices, int from, int to)
    {
        if (from >= to)
            return;
        SDL_SetTextureScaleMode(
            texture, look.HasFlag(Look.Exact) ? SDL_ScaleMode.SDL_SCALEMODE_NEAREST : SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        SDL_SetTextureBlendMode(
            texture, look.HasFlag(Look.Opaque) ? SDL_BlendMode.SDL_BLENDMODE_NONE : (SDL_BlendMode)SDL_BLENDMODE_BLEND_PREMULTIPLIED);
        for (int sent = from; sent < to; sent += BatchVertices)
            Send(texture, vertices.Slice(sent, Math.Min(to - sent, BatchVertices)));
    }

    private void SendStraight(SDL_Texture* texture, ReadOnlySpan<Vertex> vertices, Vector2 texels)
    {
        Span<Vertex> quad = stackalloc Vertex[DrawList.QuadCorners];
        for (int sent = 0; sent < vertices.Length; sent += quad.Length)
        {
            SDL_SetTextureBlendMode(texture, StraightAlpha.Convert(vertices.Slice(sent, quad.Length), quad, texels));
            if (!StraightAlpha.Split(quad, pieces))
            {
                Send(texture, quad);
                continue;
            }

            fixed (Vertex* first = CollectionsMarshal.AsSpan(pieces))
                SDL_RenderGeometry(renderer, texture, (SDL_Vertex*)first, pieces.Count, null, 0);
        }
    }

    private void Send(SDL_Texture* texture, ReadOnlySpan<Vertex> vertices)
    {
        int indexCount = vertices.Length / DrawList.QuadCorners * QuadIndices;
        fixed (Vertex* first = vertices)
        fixed (int* indices = Indices)
            SDL_RenderGeometry(renderer, texture, (SDL_Vertex*)first, vertices.Length, indices, indexCount);
    }

    /// <summary>How a run of quads is drawn.</summary>
    [Flags]
    private enum Look
    {
        /// <summary>Filtered and blended.</summary>
        Filtered = 0,

        /// <summary>Each pixel takes its nearest texel, as it lies on the middle of one.</summary>
        Exact = 1,

        /// <summary>It covers what lies behind it, so it is written without blending.</summary>
        Opaque = 2,
    }
}
