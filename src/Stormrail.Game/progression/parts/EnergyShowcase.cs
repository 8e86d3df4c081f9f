/*
 * Sets a prop before a sunburst, with a cyan amount along the bottom; ShowAmount writes the figure
 * at once, while CountUp steps it through that same method and adds a punch, a flourish and a
 * sound.
 */
namespace Stormrail.Game;

/// <summary>Shows off a source of battle energy, over the amount that it offers.</summary>
public sealed class EnergyShowcase : Well
{
    private const float PropY = -32;

    private readonly IconText amount = new("icons/energy", "", Theme.Banner.Sized(38).In(Hue.TextColorOf(Hue.Cyan)), 44)
    {
        Anchor = Anchor.Bottom,
    };

    private readonly Flourish flourish = new(Hue.Cyan, 220);

    public EnergyShowcase(Widget prop, string hue)
    {
        Fill = Axes.X;
        Height = 264;
        Masks = true;
        // Must come before the sunburst is made, which copies this position to share the prop's
        // centre. A position that the caller gave the prop is lost.
        prop.Position = new Vector2(0, PropY);
        Add([new Sunburst(460, hue) { Position = prop.Position }, prop, amount, flourish]);
    }

    public void ShowAmount(int energy) => amount.Text = $"+{energy}";

    public void CountUp(int from, int to, float seconds)
    {
        this.Count(from, to, seconds, ShowAmount);
        amount.Punch(0.4f, seconds);
        flourish.Play();
        SoundManager.Instance.PlaySfxRewind(Sfx.Reward);
    }
}
