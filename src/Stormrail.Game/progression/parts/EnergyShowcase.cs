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

    private Tween? count;

    public EnergyShowcase(Widget prop, string hue)
    {
        Fill = Axes.X;
        Height = 264;
        Masks = true;
        prop.Position = new Vector2(0, PropY);
        Add([new Sunburst(460, hue) { Position = prop.Position }, prop, amount, flourish]);
    }

    public void ShowAmount(int energy) => amount.Text = $"+{energy}";

    public void CountUp(int from, int to, float seconds)
    {
        count = this.Count(from, to, seconds, ShowAmount);
        amount.Punch(0.4f, seconds);
        flourish.Play();
        SoundManager.Instance.PlaySfxRewind(Sfx.Reward);
    }

    /// <summary>
    /// Runs once a running count has landed on its amount, or at once. A popup that closes on a paid claim waits for it, so
    /// that the last amount it shows is the one that was paid, also when a video pays it as the count begins.
    /// </summary>
    public void AfterCount(Action then)
    {
        if (count is { IsRunning: true })
            count.Then(then);
        else
            then();
    }
}
