/*
 * Lays out the offline store's popup and fills it from one OfflineEarnings reading. ShowEarnings
 * only draws; the amount to be paid is kept by SetUp.
 */
namespace Stormrail.Game;

public sealed partial class OfflineEarnPopup
{
    private readonly TankView tank = TankView.OfflineStore(1.35f);
    private readonly IconText tvTime = new("icons/clock");
    private readonly IconText tvSpeed = new("icons/energy");
    private readonly Bar fullness = new(Hue.Blue, height: 28);
    private readonly EnergyShowcase showcase;

    /// <summary>
    /// Made here and not at the field, as a field initializer can't use another instance field such
    /// as tank.
    /// </summary>
    public OfflineEarnPopup() => showcase = new EnergyShowcase(tank, Hue.Blue);

    public CloseButton btnClose { get; } = new();

    public ActionButton btnClaim { get; } = new(Text("tv_claim_x2"), Hue.Green, height: 54);

    /// <summary>
    /// PayDelay matches the time that OnAccepted takes to count the amount up, so the two run
    /// equally long.
    /// </summary>
    public PayChoice Pay { get; } = new(Offer) { Caption = Text("tv_claim_x4"), PayDelay = CountSeconds };

    protected override Widget Build() => new Dialog
    {
        Title = Text("tv_offline_title"),
        Trim = Hue.Blue,
        CloseButton = btnClose,
        OnClose = Close,
        Body = new Column(gap: 14)
        {
            showcase,
            new Row(gap: 12) { Fill = Axes.X, Children = [tvTime, fullness, tvSpeed] },
            new Paragraph(Text("tv_offline_des"), Theme.Small),
            Pay,
            btnClaim,
        },
    };

    private void ShowEarnings(OfflineEarnings earnings)
    {
        showcase.ShowAmount(earnings.Value);
        tank.ShowLevel(earnings.Share);
        tvTime.Text = earnings.Time;
        // A full store has stopped filling, so its time turns to the warning colour.
        tvTime.Label.Color = earnings.Share < 1 ? Color.White : Theme.Bad;
        tvSpeed.Text = $"+{earnings.Speed}";
        fullness.Value = earnings.Share;
        // Share runs from 0 to 1, so 0.5 reads as 50.0.
        fullness.Label.Text = Percent($"{earnings.Share * 100:0.0}");
    }
}
