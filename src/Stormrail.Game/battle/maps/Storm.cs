/*
 * Keeps rain and splash particles playing and runs an endless routine for lightning. Build makes
 * the particles and one flash sprite, and OnStart launches Weather, which waits, flashes, and
 * sounds the thunder a little later. Both Update and Weather ask IsWanted again each time, so a
 * change of the graphics setting takes effect while the battle runs.
 */
namespace Stormrail.Game.Environments;

/// <summary>Light rain over the field, and now and then distant lightning. Low graphics do without.</summary>
public sealed class Storm : Actor
{
    private const float FlashSeconds = 0.7f;
    private const float FlashStrength = 0.3f;
    private const float ThunderDelay = 0.8f;

    private static readonly Interval CalmSeconds = (18, 40);
    private static readonly Color RainColor = Color.Rgb(0xbcd8ff);

    private static readonly ParticleStyle Rain = new("effects/streak")
    {
        Rate = 70,
        Life = (0.35f, 0.55f),
        Speed = (520, 680),
        Size = (20, 34),
        Direction = 104,
        Spread = 2,
        SpawnBox = new Vector2(620, 820),
        StartColor = RainColor.WithAlpha(0.42f),
        FadeIn = 0.3f,
        Additive = true,
        AlignToVelocity = true,
    };

    private static readonly ParticleStyle Splashes = new("effects/ring")
    {
        Rate = 14,
        Life = 0.45f,
        Size = (3, 5),
        EndScale = 4,
        SpawnBox = new Vector2(512, 680),
        StartColor = RainColor.WithAlpha(0.35f),
        Additive = true,
    };

    /// <summary>
    /// Starts fully transparent; only the tween in Weather makes it visible.
    /// </summary>
    private readonly Sprite flash = new("effects/glow")
    {
        Size = new Vector2(14),
        Color = RainColor.WithAlpha(0),
        Additive = true,
    };

    private static bool IsWanted => PlayerSettingData.Instance.graphic == GRAPHIC_QUALITY.HIGH;

    protected override Node Build() => new Actor
    {
        new Particles(Splashes) { AutoPlay = true, Position = Camera.ToWorld(256, 420), Order = DrawOrder.Ground },
        new Particles(Rain) { AutoPlay = true, Position = Camera.ToWorld(290, 290), Order = DrawOrder.Blasts },
        new Actor { Order = DrawOrder.Blasts, Children = [flash] },
    };

    protected override void OnStart() => Run(Weather());

    /// <summary>
    /// Hides the weather through its alpha instead of removing it, so the routine keeps running and
    /// the rain can return at once.
    /// </summary>
    protected override void Update() => Alpha = IsWanted ? 1 : 0;

    /// <summary>A weak stroke and a strong one, dying away.</summary>
    private static float Flicker(float t) => MathF.Abs(float.SinPi(3 * t)) * (1 - t) * (1 - t);

    private IEnumerable<Wait> Weather()
    {
        while (true)
        {
            yield return Wait.RealSeconds(CalmSeconds.Pick(Rng.Cosmetic));
            // Going back to the top means another full wait of 18 to 40 seconds, so a flash that
            // falls in a pause is skipped, not postponed. The wait runs in real time and goes on
            // during a pause.
            if (!IsWanted || GamePause.IsHeld)
                continue;
            flash.Position = Camera.ToWorld(Rng.Cosmetic.Range(0, Camera.Screen.Width), 0);
            // Flicker gives about 0.69 at t = 1/6, 0.25 at 1/2 and 0.03 at 5/6, so the alpha peaks
            // near 0.21, 0.075 and 0.01. It is zero again at t = 1, which leaves the sprite
            // invisible until the next flash.
            Tween(FlashSeconds, t => flash.Alpha = FlashStrength * Flicker(t)).Eased(Ease.Linear).InRealTime();
            // Slightly longer than the flash, so the thunder sounds after the light has gone.
            yield return Wait.RealSeconds(ThunderDelay);
            SoundManager.Instance.PlaySfxRewind(Sfx.Thunder);
        }
    }
}
