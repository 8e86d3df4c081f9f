namespace Stormrail.Game;

/// <summary>Slowly turning rays and a glow, to lie behind a reward. It takes up no room.</summary>
public sealed class Sunburst : Widget
{
    private const float SecondsPerTurn = 24;

    public Sunburst(float size = 280, string hue = Hue.Gold)
    {
        Floats = true;
        Color = Hue.ColorOf(hue).WithAlpha(0.55f);
        Add(new Picture("effects/rays", size) { Additive = true });
        Add(new Picture("effects/glow", size * 0.7f) { Additive = true });
    }

    protected override void Update() => Rotation = (Rotation + Delta * 360 / SecondsPerTurn) % 360;
}
