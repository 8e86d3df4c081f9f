namespace Stormrail.Game;

public sealed partial class ResolveStuckPopup
{
    private const int UrgentSeconds = 3;

    private readonly Row slots = new(gap: 8);
    private readonly IconText tvTime = new("icons/clock") { Width = 66 };
    private readonly Bar timeBar = new(Hue.Cyan, height: 18);
    private readonly PayChoice pay = new(Offer) { PayDelay = 0.3f };

    protected override Widget Build() => new Dialog
    {
        Title = Text("tv_stuck_title"),
        Trim = Hue.Gold,
        OnClose = Hide,
        Body = new Column(gap: 18)
        {
            new Paragraph(Text("tv_stuck_des")),
            new Widget { new Sunburst(380), slots },
            new Row(gap: 8) { Fill = Axes.X, Children = [tvTime, timeBar] },
            pay,
        },
    };

    private void ShowTime(int seconds)
    {
        bool isUrgent = seconds <= UrgentSeconds;
        tvTime.Label.SetNumber(seconds);
        tvTime.Label.Punch();
        timeBar.SetHue(isUrgent ? Hue.Red : Hue.Cyan);
        timeBar.Value = (float)seconds / OfferSeconds;
        timeBar.FillTo((float)(seconds - 1) / OfferSeconds, 1).Eased(Ease.Linear);
        if (isUrgent)
            SoundManager.Instance.PlaySfxRewind(Sfx.CountTick);
    }
}
