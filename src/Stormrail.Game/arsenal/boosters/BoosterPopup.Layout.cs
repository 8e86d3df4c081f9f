/*
 * Lays out one dialog that serves all three boosters. The three descriptions are built together
 * with the popup and share one place in the body, and Show in the other part leaves active the one
 * that matches the requested type. The charge panel below them is the same for each booster, with
 * its full values set at construction.
 */
namespace Stormrail.Game;

public sealed partial class BoosterPopup
{
    private readonly Widget goldMode = Mode("offers/energy_boost", Hue.Cyan, Text("boost_energy_name"), Text("boost_energy_des"));
    private readonly Widget speedMode = Mode("offers/speed_boost", Hue.Gold, Text("boost_speed_name"), Text("boost_speed_des"));
    private readonly Widget slotMode = Mode("offers/extra_slot", Hue.Purple, Text("boost_slot_name"), Text("boost_slot_des"));

    private readonly RigView battery = new("props/battery", 0.6f) { Size = new Vector2(52, 76), Skin = "full", Loops = "idle" };
    private readonly Label timeRemain = new(Text("tv_full_charge"), Theme.Heading.In(Theme.Good));
    private readonly Badge state = new(Text("boost_on"), Hue.Green);
    private readonly Paragraph timeLeft = new(Text("boost_time_left"), Theme.Small.Left());
    /// <summary>
    /// A value of 1 fills the bar, in keeping with the full battery beside it; Show leaves both
    /// alone.
    /// </summary>
    private readonly Bar indicator = new() { Value = 1 };

    /// <summary>A booster that is always on has nothing left to charge.</summary>
    private readonly ActionButton chargeBtn = new(Text("tv_charge"), width: 220) { Interactable = false };

    protected override Widget Build() => new Dialog
    {
        Title = Text("boost_title"),
        OnClose = Hide,
        Body = new Column(gap: 18)
        {
            new Widget { Fill = Axes.X, Children = [goldMode, speedMode, slotMode] },
            new Well { Fill = Axes.X, Padding = new Insets(18, 12), Children = [Charge()] },
            chargeBtn,
        },
    };

    /// <summary>
    /// Static because the field initialisers above call it, and C# does not let them use instance
    /// methods. Charge can be an instance method, as it runs only from Build, when the fields
    /// exist.
    /// </summary>
    private static Column Mode(Art picture, string hue, string name, string description) => new(gap: 8)
    {
        Fill = Axes.X,
        Children =
        [
            new Widget { Height = 160, Children = [new Sunburst(250, hue), new Picture(picture, 136)] },
            new Label(name, Theme.Title.In(Hue.TextColorOf(hue))),
            new Paragraph(description),
        ],
    };

    private Row Charge() => new(gap: 16)
    {
        Fill = Axes.X,
        Children =
        [
            battery,
            new Column(gap: 8)
            {
                Fill = Axes.X,
                Children = [new Row(gap: 10) { Anchor = Anchor.Left, Children = [state, timeRemain] }, indicator, timeLeft],
            },
        ],
    };
}
