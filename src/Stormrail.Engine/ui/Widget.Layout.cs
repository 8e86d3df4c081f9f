namespace Stormrail.Engine;

// Layout is lazy: a change marks the way up to the top widget, and the next question about a rectangle settles it.
public partial class Widget
{
    private readonly List<Widget> items = [];
    private readonly List<Widget> floaters = [];
    private bool isArranged;
    private float measuredFor = float.NaN;
    private Vector2 measured;
    private Rect laidOut;
    private long settledVersion = -1;

    /// <summary>The active widgets inside this one that take up room.</summary>
    protected List<Widget> Items => items;

    /// <summary>The widget's rectangle in its parent's drawing space, before <see cref="Visual.Position"/>.</summary>
    private Rect LaidOut
    {
        get
        {
            if (Launch.Current.Stage.LayoutVersion != settledVersion)
                Settle();
            return laidOut;
        }
    }

    private Widget? LayoutParent => this is Canvas ? null : Ancestor<Visual>() as Widget;

    /// <summary>The room that the widget asks for, margin included, when it may be as wide as given.</summary>
    public Vector2 Measure(float availableWidth)
    {
        if (measuredFor == availableWidth)
            return measured;

        CollectChildren();
        float width = Width > 0 ? Width : Math.Max(0, availableWidth - Margin.Total.X);
        var content = Width > 0 && Height > 0 ? Size : MeasureContent(width - Padding.Total.X) + Padding.Total;
        measuredFor = availableWidth;
        measured = new Vector2(Width > 0 ? Width : content.X, Height > 0 ? Height : content.Y) + Margin.Total;
        return measured;
    }

    /// <summary>Places the widget in a rectangle of its parent's drawing space.</summary>
    public void Arrange(Rect slot)
    {
        var room = Margin.Shrink(slot);
        var wanted = Measure(slot.Width) - Margin.Total;
        var size = new Vector2((Fill & Axes.X) != 0 ? room.Width : wanted.X, (Fill & Axes.Y) != 0 ? room.Height : wanted.Y);
        var share = new Vector2((int)Anchor % 3, (int)Anchor / 3) / 2;
        var corner = slot.Corner + new Vector2(Margin.Left, Margin.Top) + (slot.Size - Margin.Total - size) * share;

        bool isUnchanged = isArranged && size == laidOut.Size;
        laidOut = new Rect(corner, size);
        isArranged = true;
        if (isUnchanged)
            return;

        var box = Rect.Around(Vector2.Zero, size);
        ArrangeContent(Padding.Shrink(box));
        foreach (var floater in floaters)
            floater.Arrange(box);
    }

    protected virtual Vector2 MeasureContent(float availableWidth)
    {
        var size = Vector2.Zero;
        foreach (var item in items)
            size = Vector2.Max(size, item.Measure(availableWidth));
        return size;
    }

    protected virtual void ArrangeContent(Rect room)
    {
        foreach (var item in items)
            item.Arrange(room);
    }

    protected void InvalidateLayout()
    {
        Launch.Current.Stage.LayoutVersion++;
        for (var widget = this; widget is not null; widget = widget.LayoutParent)
            (widget.isArranged, widget.measuredFor) = (false, float.NaN);
    }

    private protected sealed override void OnChildrenChanged() => InvalidateLayout();

    private void SetLayoutValue<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return;
        stored = value;
        InvalidateLayout();
    }

    private void Settle()
    {
        settledVersion = Launch.Current.Stage.LayoutVersion;
        if (LayoutParent is { } parent)
        {
            _ = parent.LaidOut;
        }
        else if (!isArranged)
        {
            // A top widget hangs on its parent's origin by its anchor, and may be as wide as the screen.
            var size = Measure(Camera.Screen.Width);
            Arrange(new Rect(-size * new Vector2((int)Anchor % 3, (int)Anchor / 3) / 2, size));
        }
    }

    private void CollectChildren()
    {
        items.Clear();
        floaters.Clear();
        Collect(this);
    }

    /// <summary>A node without a place of its own, such as a manager, passes the widgets below it through.</summary>
    private void Collect(Node parent)
    {
        for (int i = 0; i < parent.Children.Count; i++)
        {
            var child = parent.Children[i];
            if (!child.Active || child.IsDestroyed || child is Actor or Canvas)
                continue;
            if (child is Widget widget)
                (widget.Floats ? floaters : items).Add(widget);
            else
                Collect(child);
        }
    }
}
