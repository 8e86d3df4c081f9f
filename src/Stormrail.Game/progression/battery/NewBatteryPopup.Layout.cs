/*
 * Lays out the battery's dialog and refreshes it from the whole percentage of the charge. InitUI
 * runs before the popup is shown and again after each payment, once the charge has been added.
 * Celebrate follows only a payment. The legend, the hue and the text all come from one band, so
 * they agree with each other.
 */
namespace Stormrail.Game;

public sealed partial class NewBatteryPopup
{
    private const float FillSeconds = 0.4f;

    private readonly BatteryView view = new(1.15f) { Size = new Vector2(124, 140) };
    private readonly Flourish flourish = new(Hue.Lime, 200);
    private readonly Label tvPercent = new(Theme.Banner);
    private readonly Bar imgPrg = new(height: 26);
    /// <summary>
    /// The ranges are written out by hand and must match BandOf, which picks the lit line from the
    /// manager's thresholds. FULL has no line of its own.
    /// </summary>
    private readonly BatteryBand[] bands =
    [
        new(BATTERY_STATUS.HIGH, Words.Percent(Range(41, 100)), "dock/cell_high", "dock/blade", Text("tv_battery_high")),
        new(BATTERY_STATUS.MEDIUM, Words.Percent(Range(11, 40)), "dock/cell_medium", "dock/blade_broken",
            Text("tv_battery_medium")),
        new(BATTERY_STATUS.LOW, Words.Percent(Range(2, 10)), "dock/cell_low", "dock/blade_broken", Text("tv_battery_low")),
        new(BATTERY_STATUS.OUT, Text("tv_battery_off"), "dock/cell_out", "dock/power", Text("tv_battery_out")),
    ];

    public CloseButton btnClose { get; } = new();

    /// <summary>
    /// The captions use the same constants that Charge adds, so the promise and the amount change
    /// together.
    /// </summary>
    public PayChoice Pay { get; } = new(Offer)
    {
        Caption = Text("tv_battery_charge", VideoCharge),
        AlternativeCaption = Text("tv_battery_charge", CrystalCharge),
        AfterPay = AfterPay.Repeat,
    };

    protected override Widget Build() => new Dialog
    {
        Title = Text("tv_battery_title"),
        CloseButton = btnClose,
        OnClose = Hide,
        Body = new Column(gap: 14)
        {
            new Well
            {
                Fill = Axes.X,
                Height = 176,
                Masks = true,
                Children =
                [
                    new Row(gap: 14)
                    {
                        view,
                        new Column(gap: 6)
                        {
                            Width = 224,
                            Children = [tvPercent, imgPrg, new Paragraph(Text("tv_battery_gifts"), Theme.Caption)],
                        },
                    },
                    flourish,
                ],
            },
            new Column(gap: 2) { Fill = Axes.X, Children = bands },
            new Paragraph(Text("tv_battery_des"), Theme.Small),
            Pay,
        },
    };

    private void InitUI()
    {
        // Goes by the truncated figure: a charge of 40.5 gives 40 and so the MEDIUM band, though
        // the manager leaves HIGH only below 40.
        var band = BandOf(Percent);
        string hue = BatteryView.HueOf(band);
        // At 1 % the band is already OUT, so the word for an empty battery replaces the number.
        tvPercent.Text = band == BATTERY_STATUS.OUT ? Text("tv_battery_off") : Words.Percent(Percent);
        tvPercent.Color = Hue.ColorOf(hue);
        imgPrg.SetHue(hue);
        imgPrg.FillTo(Percent / NewBatteryManager._maxValue, FillSeconds);
        // BandOf never returns FULL, so a charge of 100 gets the full look here, while the legend
        // still lights the HIGH line.
        view.ShowStatus(Percent < NewBatteryManager._maxValue ? band : BATTERY_STATUS.FULL);

        // What a charge would add to a full battery goes into its reserve, or is lost, and shows nowhere.
        Pay.IsAvailable = Percent < NewBatteryManager._maxValue;
        foreach (var line in bands)
            line.IsLit = line.Status == band;
    }

    private void Celebrate()
    {
        view.Jolt();
        flourish.Play();
        tvPercent.Punch();
        SoundManager.Instance.PlaySfxRewind(Sfx.BatteryCharge);
    }
}
