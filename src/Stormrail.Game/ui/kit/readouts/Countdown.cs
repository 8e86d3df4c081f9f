/*
 * Runs a routine that refreshes the clock and the bar each second, then calls OnEnded. Start drops
 * a running routine before it begins another, so two never count at once. Stop ends the routine
 * and the bar's tween without calling OnEnded.
 */
namespace Stormrail.Game;

/// <summary>A clock and a draining bar that count the real seconds for which an offer stands.</summary>
public sealed class Countdown : Row
{
    private const int UrgentSeconds = 3;

    private readonly int seconds;
    private readonly IconText time = new("icons/clock") { Width = 66 };
    private readonly Bar bar = new(Hue.Cyan, height: 18);

    public Countdown(int seconds) : base(gap: 8)
    {
        Left = this.seconds = seconds;
        Fill = Axes.X;
        Add([time, bar]);
    }

    public Action? OnEnded { get; set; }

    public int Left { get; private set; }

    /// <summary>Counts from the full time.</summary>
    public void Start()
    {
        StopRoutines();
        Run(CountDown());
    }

    public void Stop()
    {
        StopRoutines();
        bar.StopTweens();
        time.Text = "--";
    }

    private IEnumerable<Wait> CountDown()
    {
        // With 10 seconds this shows 10 down to 1, waits after each, and ends without showing 0.
        for (Left = seconds; Left > 0; Left--)
        {
            ShowTime();
            yield return Wait.RealSeconds(1);
        }

        OnEnded?.Invoke();
    }

    private void ShowTime()
    {
        bool isUrgent = Left <= UrgentSeconds;
        time.Label.SetNumber(Left);
        time.Label.Punch();
        bar.SetHue(isUrgent ? Hue.Red : Hue.Cyan);
        // Set first, since FillTo starts from the current Value: with 7 of 10 seconds left, the
        // bar drains from 0.7 to 0.6.
        bar.Value = (float)Left / seconds;
        bar.FillTo((float)(Left - 1) / seconds, 1).Eased(Ease.Linear);
        if (isUrgent)
            SoundManager.Instance.PlaySfxRewind(Sfx.CountTick);
    }
}
