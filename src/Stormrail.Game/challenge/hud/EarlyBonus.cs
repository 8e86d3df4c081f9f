/*
 * Listens for waves cleared early and plays a short banner with the energy earned. It only
 * displays the amount and does not grant it.
 */
namespace Stormrail.Game.ChallengeMode;

/// <summary>The energy that clearing a wave early has earned, shown for a moment over the field.</summary>
public sealed class EarlyBonus : Column
{
    private const float ShownSeconds = 1;
    private const float FadeSeconds = 0.3f;

    private readonly IconText earlyBonusTxt = new("icons/energy", "", Theme.Banner.Sized(38), 40);
    private readonly Flourish flourish = new(Hue.Cyan);

    public EarlyBonus()
    {
        // It stays in the canvas at all times and is hidden by its alpha alone.
        Alpha = 0;
        this.At(256, 250);
        Add([new Sunburst(260, Hue.Cyan), flourish]);
        Add([new Label(Text("tv_run_early"), Theme.Title.In(Theme.Gold)), earlyBonusTxt]);
    }

    protected override void OnStart() => GameEventManager.Instance.WaveClearEarly += Show;

    private void Show(int seconds)
    {
        // Uses the run's own rate per second left, so a change to that constant also changes this
        // text.
        earlyBonusTxt.Text = $"+{seconds * ChallengeModeManager.BONUS_ENERGY_EACH_SEC}";
        Alpha = 1;
        this.PopIn();
        this.FadeTo(0, FadeSeconds).Delayed(ShownSeconds);
        flourish.Play();
        SoundManager.Instance.PlaySfxRewind(Sfx.CollectEnergy);
    }
}
