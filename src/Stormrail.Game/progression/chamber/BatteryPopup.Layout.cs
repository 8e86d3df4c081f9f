namespace Stormrail.Game;

public sealed partial class BatteryPopup
{
    private readonly TankView tank = TankView.Chamber(1.35f);
    private readonly Bar batteryPercent = new(Hue.Cyan, height: 28);
    private readonly EnergyShowcase showcase;

    public BatteryPopup() => showcase = new EnergyShowcase(tank, Hue.Cyan);

    public CloseButton btnClose { get; } = new();

    public ActionButton btnClaim { get; } = new(Text("tv_claim_uper"), Hue.Green, height: 54);

    public PayChoice Pay { get; } = new(Offer) { Caption = Text("tv_claim_x3"), PayDelay = PayDelay };

    protected override Widget Build() => new Dialog
    {
        Title = Text("tv_chamber_title"),
        CloseButton = btnClose,
        OnClose = Hide,
        Body = new Column(gap: 14)
        {
            showcase,
            batteryPercent,
            new Paragraph(Text("tv_chamber_des"), Theme.Small),
            Pay,
            btnClaim,
        },
    };

    /// <summary>
    /// The whole percentages charged. A share of whole seconds may come out a hair below its value as a float, as 159 s of
    /// 300 does below 53 %, which is absorbed; a true fraction of a percent is a third at least.
    /// </summary>
    private static int WholePercent(float share) => (int)MathF.Floor(share * Const.Percent + 1e-3f);

    private void ShowCharge(float percent)
    {
        showcase.ShowAmount(energy);
        tank.ShowLevel(percent);
        batteryPercent.Value = percent;
        batteryPercent.Label.Text = Percent(WholePercent(percent));
    }
}
