/*
 * Loops a 4.6-second round in which one tower is carried onto its twin and absorbed, and the
 * result is then carried onto a third. The power shown goes from 1 and 1 to 2, then from 2 and 2
 * to 3. The clip names itself as its successor, so SetUp at time 0 has to undo what the last round
 * changed.
 */
namespace Stormrail.Game;

/// <summary>Two twins merge on the bench and then merge again, dragged by the hand or by themselves.</summary>
public sealed class MergeIllustration(bool byHand) : Illustration
{
    private const string Round = "merge";
    private const float Magnified = 1.55f;
    private static readonly Vector2 Left = new(-126, 8);
    private static readonly Vector2 Middle = new(0, 8);
    private static readonly Vector2 Right = new(126, 8);
    private readonly ToyTower first = new(Hue.Gold, Magnified);
    private readonly ToyTower second = new(Hue.Gold, Magnified);
    private readonly ToyTower third = new(Hue.Gold, Magnified);

    protected override Node Build() => new Widget
    {
        new Surface("ui/panel") { Size = new Vector2(392, 116), Position = Middle },
        new[] { Left, Middle, Right }.Select(place => new Picture("board/slot") { Width = 118, Position = place }),
        third,
        second,
        first,
        Hand,
        new Animator(new Clip(Round, 4.6f)
        {
            Next = Round,
            Events =
            [
                (0, SetUp),
                (0.3f, () => Reach(Left)),
                (0.7f, () => Carry(first, Middle)),
                (1.4f, () => second.Absorb(first, 2)),
                (2.1f, () => Carry(second, Right)),
                (2.8f, () => third.Absorb(second, 3)),
                (2.9f, LetGo),
            ],
        })
        { Initial = Round },
    };

    /// <summary>
    /// Absorb leaves the swallowed tower inactive and Carry leaves towers elsewhere, so Appear has
    /// to restore activity, place and power for all three.
    /// </summary>
    private void SetUp()
    {
        // The same timed events run in both modes; this flag is the only difference between them.
        Hand.Active = byHand;
        first.Appear(Left, 1);
        second.Appear(Middle, 1);
        third.Appear(Right, 2);
    }
}
