/*
 * Repeats a round in which the hand takes a spare tower from the bench to a button and the tower
 * shrinks away while a refund text moves off. SetUp, PickUp and Sell run in that order from the
 * clip's events and share the towers, the button and the refund. The clip follows itself, so SetUp
 * must restore the start of the scene.
 */
namespace Stormrail.Game;

/// <summary>The hand drops a spare tower on the sell button, and energy comes back.</summary>
public sealed class SellIllustration : Illustration
{
    private const string Round = "sell";
    private static readonly Vector2 Bench = new(0, -56);
    private static readonly Vector2 Spacing = new(108, 0);
    private static readonly Vector2 Till = new(0, 62);
    private readonly ToyTower kept = new(Hue.Gold, FigureScale);
    private readonly ToyTower spare = new(Hue.Lime, FigureScale);
    private readonly ActionButton till = new() { Position = Till, BlocksPointer = false };
    private readonly IconText refund = new("icons/energy", $"+{Percent(90)}", Theme.Title.In(Theme.Accent), 40);

    protected override Node Build() => new Widget
    {
        new Surface("ui/panel") { Size = new Vector2(348, 100), Position = Bench },
        Slot(Bench - Spacing),
        Slot(Bench),
        Slot(Bench + Spacing),
        till,
        kept,
        spare,
        refund,
        Hand,
        new Animator(new Clip(Round, 3.6f)
        {
            Next = Round,
            Events = [(0, SetUp), (0.3f, () => Reach(spare.Position)), (0.8f, PickUp), (1.7f, Sell)],
        })
        { Initial = Round },
    };

    private void SetUp()
    {
        // With a spacing of 108 the towers stand at x -108 and 108, and the middle slot stays
        // empty.
        kept.Appear(Bench - Spacing, 6);
        spare.Appear(Bench + Spacing, 1);
        refund.Alpha = 0;
        (till.Caption, till.Hue, till.Icon) = (Text("tv_lesson_build"), Hue.Gold, "icons/energy");
    }

    /// <summary>
    /// The button takes on its sell look before the carry starts, so the target is already marked
    /// while the tower travels.
    /// </summary>
    private void PickUp()
    {
        (till.Caption, till.Hue, till.Icon) = (Text("tv_lesson_sell"), Hue.Red, "icons/sell");
        Carry(spare, Till);
    }

    private void Sell()
    {
        spare.ScaleTo(0, ReachSeconds).Eased(Ease.InBack);
        till.Punch();
        (refund.Alpha, refund.Position) = (1, Till);
        // Starts on the button at y 62 and ends at y 10, towards the bench.
        refund.MoveYTo(Till.Y - 52, CarrySeconds);
        LetGo();
    }
}
