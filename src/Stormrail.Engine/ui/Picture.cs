namespace Stormrail.Engine;

/// <summary>Shows a picture as large as fits, in its own proportions. Without a size it takes the picture's.</summary>
public class Picture : Widget
{
    public Picture(Art? art = null, float size = 0)
    {
        Art = art;
        Size = new Vector2(size);
    }

    public Art? Art
    {
        get;
        set
        {
            if (field != value && (Width <= 0 || Height <= 0))
                InvalidateLayout();
            field = value;
        }
    }

    public bool Additive { get; init; }

    /// <summary>Shows only this share of the picture, as <see cref="FillMode"/> says.</summary>
    public float FillAmount { get; set; } = 1;

    public FillMode FillMode { get; init; }

    protected override Vector2 MeasureContent(float availableWidth)
    {
        var natural = Art?.Bounds.Size ?? Vector2.Zero;
        float scale = natural == Vector2.Zero ? 0 : Width > 0 ? Width / natural.X : Height > 0 ? Height / natural.Y : 1;
        return Vector2.Max(natural * scale, base.MeasureContent(availableWidth));
    }

    protected override void Draw(Painter painter)
    {
        if (Art is null)
            return;
        var ratio = Box.Size / Art.Bounds.Size;
        var fitted = Rect.Around(Vector2.Zero, Art.Bounds.Size * Math.Min(ratio.X, ratio.Y));
        if (FillAmount >= 1)
            painter.Draw(Art, fitted, Color.White, Additive);
        else
            painter.DrawPart(Art, fitted, FillMode, FillAmount, Color.White);
    }
}
