namespace Stormrail.Game;

/// <summary>A ring of light and a spray of stars over its parent, for something that has just got better.</summary>
public sealed class Flourish : Widget
{
    private const float RingSeconds = 0.5f;

    private readonly Picture ring;
    private readonly Particles stars;

    public Flourish(string hue, float size = 150)
    {
        Floats = true;
        ring = Add(new Picture("effects/ring", size) { Additive = true, Color = Hue.ColorOf(hue).WithAlpha(0) });
        stars = Add(new Particles(Glitter.Stars with
        {
            Burst = 22,
            Life = (0.5f, 0.95f),
            Speed = (size * 0.7f, size * 2),
            Size = (10, 24),
            Gravity = new Vector2(0, -90),
            StartColor = Hue.TextColorOf(hue),
        }));
    }

    public void Play()
    {
        stars.Burst();
        ring.Drive(nameof(Play), RingSeconds, t =>
        {
            ring.Scale = new Vector2(float.Lerp(0.3f, 1.3f, t));
            ring.Alpha = 1 - t;
        });
    }
}
