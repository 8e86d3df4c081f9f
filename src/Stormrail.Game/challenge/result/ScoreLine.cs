namespace Stormrail.Game.ChallengeMode;

/// <summary>One line of the result: a figure of the run, and the points that it counts up to.</summary>
public sealed class ScoreLine : Row
{
    private readonly Label score = new("0", Theme.Number.In(Theme.Gold).Right()) { Width = 78 };
    private readonly int points;

    public ScoreLine(Art icon, string caption, int value, int weight) : base(gap: 8)
    {
        points = Amount.Product(value, weight);
        (Fill, Height) = (Axes.X, 36);
        Add(new Picture(icon, 30));
        Add(new Label(caption, Theme.Body.Sized(17).Left()) { Fill = Axes.X });
        Add([new Label($"{value}", Theme.Number.Sized(19).Right()) { Width = 60 }, score]);
    }

    public void CountUp(float seconds)
    {
        score.Count(0, points, seconds, score.SetNumber);
        SoundManager.Instance.PlaySfxOverride(Sfx.CountTick);
    }
}
