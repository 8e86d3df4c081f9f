using Stormrail.Desktop;

namespace Stormrail.Playtest;

/// <summary>Lays actors out in rows on the dark ground, each with the room that it draws on and a caption.</summary>
/// <param name="scale">Pixels for each screen unit.</param>
internal sealed class ContactSheet(float scale) : IDisposable
{
    private const float RowPixels = 1800;
    private const float GapPixels = 10;
    private const float CaptionPixels = 12;

    private static readonly Color Ground = Color.Rgb(0x1a2440);
    private static readonly Vector2 MeasuringCanvas = new(4096);

    private readonly Launch launch = new();

    /// <summary>Keeps actors alive and unseen until they are measured or placed.</summary>
    private readonly Actor shelf = Scenes.Current.Add(new Actor { Alpha = 0 });
    private readonly Painter ruler = new();
    private readonly List<Actor> placed = [];
    private readonly float gap = GapPixels / scale;
    private Vector2 cursor;
    private Vector2 extent;

    public int Cells { get; private set; }

    public List<string> Faults { get; } = [];

    /// <summary>Notes a fault of the content, so that the rest of the sheet is still made.</summary>
    public void Try(string name, Action add)
    {
        try
        {
            add();
        }
        catch (Exception fault) when (fault is SystemException or System.Text.Json.JsonException)
        {
            Faults.Add($"{name}: {fault.Message}");
        }
    }

    /// <summary>Wakes an actor, so that it can be posed before it is added.</summary>
    public T Hold<T>(T subject) where T : Actor => shelf.Add(subject);

    /// <summary>Adds cells of one common size.</summary>
    public void Add(params (string Caption, Actor Subject)[] cells)
    {
        var reach = cells.Select(cell => Measure(cell.Subject)).ToList();
        var corner = reach.Select(box => box.Corner).Aggregate(Vector2.Min);
        var room = new Rect(corner, reach.Select(box => box.Corner + box.Size).Aggregate(Vector2.Max) - corner);
        foreach (var (caption, subject) in cells)
            Place(subject, room, new Caption(caption, CaptionPixels / scale));
    }

    public void EndRow() => cursor = new Vector2(0, extent.Y);

    public void Save(string path)
    {
        if (Cells == 0)
            Faults.Add("There is nothing to show.");
        Scenes.Current.Add(placed);
        var pixels = Vector2.Round((extent + new Vector2(gap)) * scale);
        using var camera = new OffscreenCamera((int)pixels.X, (int)pixels.Y);
        camera.Capture(pixels / scale, Draw, path);
    }

    public void Dispose() => launch.Dispose();

    private void Draw(Painter painter)
    {
        painter.Fill(painter.Clip, Ground);
        launch.Draw(painter);
    }

    private void Place(Actor subject, Rect room, Caption caption)
    {
        var size = new Vector2(Math.Max(room.Width, caption.Size.X), room.Height + caption.Size.Y) + new Vector2(gap);
        if (cursor.X + size.X > RowPixels / scale)
            EndRow();
        float middle = cursor.X + (gap + size.X) / 2;
        caption.Position = Camera.ToWorld(middle, cursor.Y + gap + caption.Size.Y / 2);
        subject.Position = Camera.ToWorld(middle - room.Center.X, cursor.Y + size.Y - room.Bottom);
        placed.AddRange(subject, caption);
        extent = Vector2.Max(extent, cursor + size);
        cursor.X += size.X;
        Cells++;
    }

    /// <summary>The box around all that an actor draws, relative to its origin.</summary>
    private Rect Measure(Actor subject)
    {
        var origin = MeasuringCanvas / 2;
        Scenes.Current.Add(subject).Position = Camera.ToWorld(origin);
        try
        {
            ruler.Begin(1, MeasuringCanvas);
            launch.Draw(ruler);
        }
        finally
        {
            shelf.Add(subject);
        }

        var (least, most) = (origin, origin);
        foreach (var vertex in ruler.End().Vertices)
            (least, most) = (Vector2.Min(least, vertex.Position), Vector2.Max(most, vertex.Position));
        return new Rect(least - origin, most - least);
    }
}
