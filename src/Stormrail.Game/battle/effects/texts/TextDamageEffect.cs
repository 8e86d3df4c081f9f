/*
 * Shows the damage dealt to one enemy as a pooled number. DamageNumbers spawns it and calls Init,
 * which sets the look, resets the total and starts the drift; while the number is fresh, further
 * hits of its kind on that enemy go through AddDamage. Direct hits and ticks both last 0.5
 * seconds, but a tick drifts throughout while a hit rests for the last 0.2.
 */
namespace Stormrail.Game.Effects;

/// <summary>A damage number, sized and coloured by the kind of damage.</summary>
public sealed class TextDamageEffect : FloatingText
{
    public static readonly Func<TextDamageEffect> Template = () => new TextDamageEffect();

    private const float HitSeconds = 0.3f;
    private const float TickSeconds = 0.5f;
    private const float RestSeconds = 0.2f;

    private static readonly TextStyle bigSize = Theme.Number.Sized(19);
    private static readonly TextStyle mediumSize = Theme.Number.Sized(17);
    private static readonly TextStyle smallSize = Theme.Tag.Sized(14);

    private BigNumber total;

    private TextDamageEffect()
        : base(bigSize)
    {
    }

    public Enemy? Victim { get; private set; }

    public bool IsOverTime { get; private set; }

    public void Init(Enemy victim, DAMAGE_TYPE type, BigNumber damage)
    {
        (Victim, IsOverTime, total) = (victim, type.IsOverTime(), BigNumber.ZERO);
        // A reused number still has its former style, colour and order, so each is set anew here.
        myText.Style = IsOverTime ? smallSize : type == DAMAGE_TYPE.FIRE ? mediumSize : bigSize;

        // Each kind of damage over time has the colour of its direct twin.
        myText.BottomColor = Hue.ColorOf(Hue.Elements[(int)type % Hue.Elements.Count]);
        // Ticks are drawn one step lower, so a direct hit can cover them.
        Order = DrawOrder.BattleTexts - (IsOverTime ? 1 : 0);
        AddDamage(damage);

        var random = Rng.Cosmetic;
        if (IsOverTime)
            Float(new Vector2(Aside(random), Aside(random)), TickSeconds, rest: 0);
        else
            Float(new Vector2(random.Range(-0.2f, 0.2f), random.Range(0.2f, 0.3f)), HitSeconds, RestSeconds);
    }

    public void AddDamage(BigNumber damage)
    {
        // Adds to the total without restarting the drift or the age, so repeated hits do not
        // prolong the number.
        total += damage;
        Span<char> text = stackalloc char[BigNumber.MaxTextLength];
        total.TryFormat(text, out int length);
        myText.SetText(text[..length]);
    }

    /// <summary>
    /// The offset lies between 0.15 and 0.3 to either side, never near zero, so a tick moves
    /// clearly along both axes.
    /// </summary>
    private static float Aside(Random random) => random.Range(0.15f, 0.3f) * (random.Next(2) == 0 ? -1 : 1);
}
