/*
 * Enemy calls SetHealth at each hit and Refill at each birth. Fraction jumps to the new share of
 * health at once, while trail follows it down in Update, and Draw paints the gap between the two
 * pale. Both stand at 1 on an unhurt enemy, which hides the bar.
 */
namespace Stormrail.Game;

/// <summary>
/// The bar over an enemy, drawn only once it has been hurt. What a hit has taken stays pale for a moment before it drains away.
/// </summary>
public sealed class Healthbar : Actor
{
    private const float HealthyAbove = 0.6f;
    private const float HurtAbove = 0.3f;
    private const float Lift = 7;
    private const float Rim = 1.3f;
    private const float DrainPerSecond = 0.7f;
    private const int AboveStatuses = 6;

    private const float Height = 6;
    private const float BossHeight = 9;

    private static readonly Art Back = "enemies/bar/back";
    private static readonly Art Fill = "enemies/bar/fill";
    private static readonly Art BossBack = "enemies/bar/boss_back";
    private static readonly Art BossFill = "enemies/bar/boss_fill";
    private static readonly Color Green = Color.Rgb(0x4bec6a);
    private static readonly Color Red = Color.Rgb(0xff4a4a);

    private readonly Rect box;
    private readonly Art back;
    private readonly Art fill;
    private float trail = 1;

    public Healthbar(EnemyBody body)
    {
        bool isBoss = body.Weight == EnemyWeight.Boss;
        (back, fill) = isBoss ? (BossBack, BossFill) : (Back, Fill);
        // The width follows the drawn body within limits: a Beetle's radius of 23.2 gives about
        // 33.6, while a Widow's 44.5 would give 64.5 and is held at 64.
        box = Rect.Around(Vector2.Zero, new Vector2(Math.Clamp(body.Radius * 1.45f, 24, 64), isBoss ? BossHeight : Height));
        Position = Camera.ToWorldOffset(new Vector2(0, -body.Radius - Lift));
        Order = AboveStatuses;
    }

    public float Fraction { get; private set; } = 1;

    /// <summary>Takes the place of green, yellow and red.</summary>
    public Color? FixedColor { get; init; }

    public Color FillColor => FixedColor ?? (Fraction > HealthyAbove ? Green : Fraction > HurtAbove ? Theme.Gold : Red);

    public void SetHealth(BigNumber hp, BigNumber maxHp) =>
        Fraction = maxHp > BigNumber.ZERO ? Math.Clamp((hp / maxHp).ToFloat(), 0, 1) : 0;

    public void Refill() => Fraction = trail = 1;

    /// <summary>
    /// The trail never falls below Fraction, so healing lifts it at once. A hit from full to 0.3
    /// drains in one second.
    /// </summary>
    protected override void Update() => trail = MathF.Max(Fraction, trail - DrainPerSecond * Delta);

    protected override void Draw(Painter painter)
    {
        if (Fraction >= 1 && trail >= 1)
            return;
        var track = box.Grown(-Rim);
        painter.Draw(back, box, Theme.Ink);
        // The trail goes under the fill, which covers all of it but the health just lost.
        if (trail > Fraction)
            painter.DrawPart(fill, track, FillMode.Horizontal, trail, Color.White);
        painter.DrawPart(fill, track, FillMode.Horizontal, Fraction, FillColor);
    }
}
