/*
 * Builds the unlock dialog, with a padlock between two taken cells, and switches its lower part
 * between waiting and paying. The countdown calls ShowOffer(false) at each tick while the wait
 * lasts and ShowOffer(true) once it is over, so one of waiting and pay gives way to the other.
 * After a payment, Unlock calls ShowOpened and leaves the popup up briefly, so that the open
 * padlock is seen.
 */
namespace Stormrail.Game;

public sealed partial class UnlockSlotPopup
{
    private const float CellWidth = 104;

    private readonly CloseButton btnCancel = new();
    private readonly PayChoice pay = new(Offer) { Caption = Text("tv_unlock_slot_action") };
    private readonly IconText avaiTxt = new("icons/clock", iconSize: 34);
    private readonly Well waiting = new() { Fill = Axes.X, Height = 68 };
    private readonly Picture padlock = new("icons/lock", 76);

    protected override Widget Build()
    {
        // The text must sit inside waiting: when ShowOffer turns waiting off, the text leaves the
        // active tree too, and WaitShown returns null instead of an old time.
        waiting.Add(avaiTxt);
        return new Dialog
        {
            Title = Text("tv_unlock_slot_title"),
            CloseButton = btnCancel,
            OnClose = Hide,
            Body = new Column(gap: 18)
            {
                new Well
                {
                    Fill = Axes.X,
                    Height = 170,
                    Masks = true,
                    Children =
                    [
                        new Sunburst(340),
                        new Row(gap: 12)
                        {
                            TakenCell(Hue.Gold),
                            new Frame(Hue.Gold) { Size = new Vector2(140, 112), Children = [padlock] },
                            TakenCell(Hue.Blue),
                        },
                    ],
                },
                new Paragraph(Text("tv_unlock_slot_des")),
                waiting,
                pay,
            },
        };
    }

    protected override void OnCreate() => padlock.Pulse();

    private static Picture TakenCell(string hue) => new("board/slot")
    {
        Width = CellWidth,
        Children = [new RigView(TowerLooks.Core, 1.3f) { Skin = hue, Loops = "idle" }],
    };

    /// <summary>The free slot is a gift, and has no button to turn it down.</summary>
    private void ShowOffer(bool isOnOffer)
    {
        (pay.Active, waiting.Active) = (isOnOffer, !isOnOffer);
        // The button goes in one case of four, a free slot that is on offer. During the wait it
        // stays even for a free slot, since pay is inactive then.
        btnCancel.Active = !(isOnOffer && pay.IsFree);
    }

    private void ShowOpened()
    {
        padlock.Art = "icons/unlock";
        padlock.Punch(0.6f);
        SoundManager.Instance.PlaySfxRewind(Sfx.Unlock);
    }
}
