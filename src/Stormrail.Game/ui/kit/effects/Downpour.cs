/*
 * Covers its parent with endless rain and a pale sheet that flares as lightning. The rain plays by
 * itself, while OnStart begins a chain in which each flash schedules the next.
 */
namespace Stormrail.Game;

/// <summary>Slanting rain and distant lightning over the whole screen.</summary>
public sealed class Downpour : Widget
{
    private const float FlashStrength = 0.14f;
    private const float FlashSeconds = 0.45f;
    private const float ShortestLull = 0.8f;
    private const float LongestLull = 2.2f;

    /// <summary>
    /// The spawn box is a fifth larger than the screen, so slanting streaks reach the edges too.
    /// </summary>
    private static readonly ParticleStyle Rain = new("effects/streak")
    {
        Burst = 60,
        Rate = 150,
        Life = 0.4f,
        Speed = new Interval(700, 1000),
        Size = new Interval(26, 48),
        Direction = 105,
        Spread = 2,
        SpawnBox = Camera.Screen.Size * 1.2f,
        StartColor = Color.Rgb(0xa9d4ff).WithAlpha(0.3f),
        FadeIn = 0.2f,
        Additive = true,
        AlignToVelocity = true,
    };

    private readonly Sheet flash = new(Color.Rgb(0xcfe6ff).WithAlpha(0));

    public Downpour()
    {
        Fill = Axes.Both;
        Add([new Particles(Rain) { AutoPlay = true }, flash]);
    }

    protected override void OnStart() => AwaitLightning();

    /// <summary>
    /// Calls itself from the timer's callback, so one strike is pending at a time and each lull is
    /// drawn anew, in real time.
    /// </summary>
    private void AwaitLightning() => AfterReal(Rng.Cosmetic.Range(ShortestLull, LongestLull), () =>
    {
        flash.Alpha = FlashStrength;
        flash.FadeTo(0, FlashSeconds);
        AwaitLightning();
    });
}
