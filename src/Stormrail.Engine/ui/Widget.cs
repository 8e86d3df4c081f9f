namespace Stormrail.Engine;

/// <summary>
/// A rectangle of the interface, in screen units with y down. A plain widget lays its children over each other, each at
/// its <see cref="Anchor"/>. <see cref="Visual.Position"/> shifts a widget from there without moving its neighbours.
/// </summary>
public partial class Widget : Visual
{
    /// <summary>A side left at 0 takes the size of the content.</summary>
    public Vector2 Size
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    public float Width
    {
        get => Size.X;
        set => Size = Size with { X = value };
    }

    public float Height
    {
        get => Size.Y;
        set => Size = Size with { Y = value };
    }

    public Anchor Anchor
    {
        get;
        set => SetLayoutValue(ref field, value);
    } = Anchor.Center;

    /// <summary>Takes all of the parent's room on these axes; along a row or column, a share of what the others leave.</summary>
    public Axes Fill
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    public Insets Margin
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    public Insets Padding
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    /// <summary>Anchored to the parent's whole rectangle, and left out of its size and its stacking: a badge or a glow.</summary>
    public bool Floats { get; init; }

    /// <summary>Presses stop here, and go to this widget or the nearest ancestor that handles them.</summary>
    public bool BlocksPointer
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            CountWidgets(0, value ? 1 : -1);
        }
    }

    /// <summary>Children are cut off at this widget's edges.</summary>
    public bool Masks { get; init; }

    protected override bool? RunsOnRealTime => true;

    /// <summary>The widget's rectangle in its own drawing space, whose origin is its middle.</summary>
    public Rect Box => Rect.Around(Vector2.Zero, LaidOut.Size);

    public Rect ScreenBounds => Box.Transformed(ScreenTransform);

    /// <summary>Whether a point of the widget's own drawing space belongs to it.</summary>
    protected internal virtual bool Covers(Vector2 local) => Box.Contains(local);

    internal override Matrix3x2 Place(in Matrix3x2 parent) => Compose(LaidOut.Center + Position, Rotation, parent);

    internal sealed override Rect ClipChildren(Rect clip, in Matrix3x2 transform) =>
        Masks ? clip.Intersect(Box.Transformed(transform)) : clip;
}
