/*
 * Lays out the rescue offer as text, tower cards, countdown and payment. The row of cards starts
 * empty and is filled by Show, while OnCreate attaches the callbacks of countdown and pay.
 */
namespace Stormrail.Game;

public sealed partial class ResolveStuckPopup
{
    private readonly Row slots = new(gap: 8);
    private readonly Countdown countdown = new(OfferSeconds);
    private readonly PayChoice pay = new(Offer) { PayDelay = 0.3f, SkipDelay = 0 };

    protected override Widget Build() => new Dialog
    {
        Title = Text("tv_stuck_title"),
        Trim = Hue.Gold,
        OnClose = Hide,
        Body = new Column(gap: 18)
        {
            new Paragraph(Text("tv_stuck_des")),
            new Widget { new Sunburst(380), slots },
            countdown,
            pay,
        },
    };
}
