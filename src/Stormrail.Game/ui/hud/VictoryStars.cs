/*
 * Stays hidden at a fixed point until Play activates it. Activation also sets off the confetti,
 * which plays whenever it is enabled; the stars then pop in one by one, and the whole widget
 * fades.
 */
namespace Stormrail.Game;

/// <summary>Rays, three stars and confetti around the victory banner.</summary>
public sealed class VictoryStars : Widget
{
    private const float StarSeconds = 0.35f;
    private const float StarGap = 0.16f;
    private const float FadeSeconds = 0.25f;

    private static readonly ParticleStyle Scraps =
        Confetti.Thrown with { Burst = 30, Size = (9, 15), Spread = 150, Gravity = new Vector2(0, 220) };

    private readonly Picture[] stars = [Star(70, -84, -92, -16), Star(96, 0, -110, 0), Star(70, 84, -92, 16)];

    public VictoryStars()
    {
        Active = false;
        this.At(256, 400);
        Add(new Sunburst(560));
        Add(new Confetti(Scraps, [Hue.Gold, Hue.Cyan, Hue.Red]) { AutoPlay = true });
        Add(stars);
    }

    public void Play(float seconds)
    {
        Active = true;
        // The delays are 0.16, 0.32 and 0.48 seconds, so the last star has landed after 0.83.
        foreach (var (index, star) in stars.Index())
            star.PopIn(StarSeconds).Delayed((index + 1) * StarGap);
        // The fade ends exactly when the time is up: for 3 seconds it starts at 2.75.
        this.FadeTo(0, FadeSeconds).Delayed(seconds - FadeSeconds);
    }

    private static Picture Star(float size, float x, float y, float tilt) =>
        new("icons/star", size) { Position = new Vector2(x, y), Rotation = tilt };
}
