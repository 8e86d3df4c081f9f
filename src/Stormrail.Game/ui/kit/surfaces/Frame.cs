namespace Stormrail.Game;

/// <summary>A well with an edge and a glow in one hue, to show off a tower, a drone or a reward.</summary>
public class Frame : Surface
{
    private const float GlowStrength = 0.4f;

    private Art glow = "ui/glow";

    public Frame(string hue) : base(null) => SetHue(hue);

    public void SetHue(string hue)
    {
        Art = Art.Get("ui/frame").InHue(hue);
        glow = Art.Get("ui/glow").InHue(hue);
    }

    protected override void Draw(Painter painter)
    {
        base.Draw(painter);
        var round = Rect.Around(Vector2.Zero, new Vector2(Math.Min(Box.Width, Box.Height)));
        painter.Draw(glow, round, Color.White.WithAlpha(GlowStrength), additive: true);
    }
}
