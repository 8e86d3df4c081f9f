/*
 * Puts the battery's rig in a dock chip and keeps ring, caption, hue and warning sign in step with
 * the charge. The battery manager calls ShowCharge at each change of charge and ShowStatus when
 * the level is set, so the chip keeps no state of the battery itself.
 */
namespace Stormrail.Game;

/// <summary>The battery in the dock. While it is empty, a sign over it says that the towers have stopped.</summary>
public sealed class BatteryChip : DockChip
{
    private readonly BatteryView view;
    private readonly Widget sign = new()
    {
        Floats = true,
        BlocksPointer = true,
        Size = new Vector2(208, 66),
        Position = new Vector2(0, -60),
        Order = DrawOrder.BattleTexts - DrawOrder.Hud,
        Active = false,
        Children =
        [
            new Picture("dock/sign") { Fill = Axes.Both },
            new Column
            {
                Margin = new Insets(12, 0, 12, 11),
                Children =
                [
                    new IconText("icons/warning", Text("tv_battery_stopped"), Theme.Tag.Sized(16), 22),
                    new Label(Text("tv_battery_tap"), Theme.Tag.Sized(14).In(Hue.TextColorOf(Hue.Gold))),
                ],
            },
        ],
    };

    public BatteryChip() : this(new BatteryView(PropScale))
    {
    }

    /// <summary>
    /// The view is made by the public constructor and passed in here, because the base needs it
    /// before this class can store it in its own field.
    /// </summary>
    private BatteryChip(BatteryView view) : base(view, Hue.Lime)
    {
        this.view = view;
        Add(sign);
    }

    public void ShowCharge(float percent)
    {
        Progress = percent / NewBatteryManager._maxValue;
        // The cast drops the fraction, so 39.9 reads as 39.
        Caption = Percent((int)percent);
    }

    public void ShowStatus(BATTERY_STATUS status)
    {
        view.ShowStatus(status);
        SetHue(BatteryView.HueOf(status));
        // Relies on the order of the enum, from full to empty: LOW and OUT both call for
        // attention.
        IsCalling = status >= BATTERY_STATUS.LOW;
        sign.Active = status == BATTERY_STATUS.OUT;
    }

    public void Jolt() => view.Jolt();

    protected override void OnCreate() => sign.Pulse(0.04f);
}
