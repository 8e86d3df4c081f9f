namespace Stormrail.Engine;

/// <summary>A window on a taller widget, moved by dragging or by the wheel. It takes all of its parent's room.</summary>
public class ScrollView : Widget, IDraggable, IScrollable
{
    private const float WheelStep = 90;
    private const float GlideSeconds = 0.25f;

    /// <summary>A list that is let go glides on as far as it would move in this time.</summary>
    private const float FlingSeconds = 0.2f;
    private const float ThumbWidth = 3;
    private static readonly Color ThumbColor = Color.White.WithAlpha(0.25f);

    private readonly Widget content;
    private float contentHeight;
    private float goal;
    private float dragY;
    private Tween? glide;

    public ScrollView(Widget content)
    {
        this.content = Add(content);
        content.Anchor = Anchor.Top;
        content.Fill = Axes.X;
        Fill = Axes.Both;
        Masks = true;
        BlocksPointer = true;
    }

    /// <summary>How far the list is scrolled from its top.</summary>
    public float Offset
    {
        get => -content.Position.Y;
        set
        {
            glide?.Stop();
            Show(goal = value);
        }
    }

    public float MaxOffset => Math.Max(0, Padding.Total.Y - Box.Height + contentHeight);

    public void ScrollTo(float offset, float seconds = GlideSeconds)
    {
        float from = Offset;
        goal = Math.Clamp(offset, 0, MaxOffset);
        glide = this.Drive(nameof(Offset), seconds, t => Show(float.Lerp(from, goal, t))).Eased(Ease.OutCubic);
    }

    /// <summary>Brings a widget of the list to the middle of the window, as far as the list allows.</summary>
    public void Reveal(Widget widget, float seconds = GlideSeconds) =>
        ScrollTo(Offset + widget.ScreenPosition.Y - ScreenPosition.Y, seconds);

    void IScrollable.OnWheel(float notches) => ScrollTo(goal - notches * WheelStep);

    void IDraggable.OnBeginDrag(Vector2 position) => dragY = position.Y;

    void IDraggable.OnDrag(Vector2 position)
    {
        Offset += dragY - position.Y;
        dragY = position.Y;
    }

    /// <summary>The list moves against the pointer.</summary>
    void IDraggable.OnEndDrag(Vector2 position, Vector2 velocity) =>
        ScrollTo(Offset - velocity.Y * FlingSeconds, 3 * FlingSeconds);

    protected override void LateUpdate()
    {
        if (Offset > 0 && Offset > MaxOffset)
            Offset = MaxOffset;
    }

    protected override Vector2 MeasureContent(float availableWidth) => new(content.Measure(availableWidth).X, 0);

    protected override void ArrangeContent(Rect room)
    {
        contentHeight = content.Measure(room.Width).Y;
        content.Arrange(room with { Height = contentHeight });
    }

    protected override void Draw(Painter painter)
    {
        if (MaxOffset <= 0)
            return;
        float length = Box.Height * Box.Height / (Box.Height + MaxOffset);
        float top = Box.Y + (Box.Height - length) * Offset / MaxOffset;
        painter.Fill(new Rect(Box.Right - 2 * ThumbWidth, top, ThumbWidth, length), ThumbColor);
    }

    private void Show(float offset) => content.Position = new Vector2(0, -Math.Clamp(offset, 0, MaxOffset));
}
