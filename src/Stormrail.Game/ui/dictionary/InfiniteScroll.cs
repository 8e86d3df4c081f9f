namespace Stormrail.Game;

/// <summary>
/// A ring of a few views over a longer list. A view that is dragged out at one end comes back at the other with the
/// next entry, and the nearest view settles in the middle.
/// </summary>
public abstract class InfiniteScroll : Widget, IDraggable
{
    private const float SettleSeconds = 0.2f;
    private const int ViewCount = 4;

    private readonly List<BaseScrollItem> views = [];
    private readonly float pitch;
    private float startPos;
    private Tween? settling;

    /// <param name="pitch">From the middle of one view to that of the next.</param>
    protected InfiniteScroll(float pitch)
    {
        this.pitch = pitch;
        Fill = Axes.Both;
        Masks = true;
        BlocksPointer = true;
    }

    /// <summary>Carries the view that comes to rest in the middle.</summary>
    public event Action<BaseScrollItem>? EvtItemChanged;

    /// <summary>From left to right.</summary>
    public IReadOnlyList<BaseScrollItem> children => views;

    /// <summary>The entries at the two ends of the ring.</summary>
    public (int x, int y) minmax => (views[0].id, views[^1].id);

    protected abstract int EntryCount { get; }

    public void MoveScroll(float delta)
    {
        foreach (var view in views)
            view.Position += new Vector2(delta, 0);
        float reach = pitch * ViewCount / 2;
        while (views[0].Position.X < -reach)
            UpdateItem(views[0], -1);
        while (views[^1].Position.X > reach)
            UpdateItem(views[^1], 1);
    }

    /// <summary>Brings what is <paramref name="delta"/> right of the middle to the middle.</summary>
    public void MoveScrollSmooth(float delta)
    {
        float done = 0;
        settling?.Stop();
        settling = Tween(SettleSeconds, t =>
        {
            MoveScroll((done - t) * delta);
            done = t;
        }).Eased(Ease.Linear);
    }

    void IDraggable.OnBeginDrag(Vector2 position)
    {
        settling?.Stop();
        startPos = position.X;
    }

    void IDraggable.OnDrag(Vector2 position)
    {
        MoveScroll(position.X - startPos);
        startPos = position.X;
    }

    void IDraggable.OnEndDrag(Vector2 position, Vector2 velocity)
    {
        var nearest = views.MinBy(view => Math.Abs(view.Position.X))!;
        EvtItemChanged?.Invoke(nearest);
        MoveScrollSmooth(nearest.Position.X);
    }

    protected abstract BaseScrollItem NewView();

    protected abstract void Show(BaseScrollItem view, int entry);

    /// <summary>The first entry starts in the middle, with the last one to its left.</summary>
    protected override void OnCreate()
    {
        for (int i = 0; i < ViewCount; i++)
        {
            int place = i - ViewCount / 2 + 1;
            var view = Add(NewView());
            view.Position = new Vector2(place * pitch, 0);
            views.Add(view);
            Show(view, Wrap(place));
        }
    }

    /// <summary>Views shrink and dim away from the middle.</summary>
    protected override void LateUpdate()
    {
        foreach (var view in views)
        {
            float away = Math.Min(1, Math.Abs(view.Position.X) / pitch);
            view.Scale = new Vector2(float.Lerp(1, 0.78f, away));
            view.Color = Color.Lerp(Color.White, Theme.Dimmed, away);
        }
    }

    /// <param name="direct">1 takes the view to the left end, -1 to the right end.</param>
    private void UpdateItem(BaseScrollItem item, int direct)
    {
        views.Remove(item);
        var neighbour = direct > 0 ? views[0] : views[^1];
        views.Insert(direct > 0 ? 0 : views.Count, item);
        item.Position = neighbour.Position - new Vector2(direct * pitch, 0);
        Show(item, Wrap(neighbour.id - direct));
    }

    private int Wrap(int entry) => (entry + EntryCount) % EntryCount;
}
