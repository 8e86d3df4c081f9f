namespace Stormrail.Game.ChallengeMode;

/// <summary>A tab that drops from the top bar during a pause, and counts the seconds to the next wave.</summary>
public sealed class NextWavePanel : Surface
{
    private const float SlideSeconds = 0.75f;
    private const float HiddenY = 44;
    private const float ShownY = 82;

    private readonly Label nextWaveTxt = new(Theme.Tag.In(Theme.Gold).Sized(17)) { Width = 34 };
    private int shown;

    public NextWavePanel() : base("ui/pill")
    {
        Anchor = Anchor.Top;
        Position = new Vector2(0, HiddenY);
        Height = 30;
        Padding = new Insets(10, 0);
        Alpha = 0;
        Add(new Row(gap: 4) { new IconText("icons/clock", Text("tv_run_next_wave"), Theme.Tag, 20), nextWaveTxt });
    }

    protected override void Update()
    {
        int seconds = EnemySpawner.Instance.timeLeftToNextWave;
        if (seconds == shown)
            return;

        if (seconds > 0)
            nextWaveTxt.Text = Durations.Seconds(seconds);
        // In real time, so that it also leaves from under the result of a run lost during a pause.
        if (seconds == 0 || shown == 0)
        {
            this.MoveYTo(seconds > 0 ? ShownY : HiddenY, SlideSeconds).InRealTime();
            this.FadeTo(seconds > 0 ? 1 : 0, SlideSeconds).InRealTime();
        }

        shown = seconds;
    }
}
