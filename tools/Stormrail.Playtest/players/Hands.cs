namespace Stormrail.Playtest;

/// <summary>
/// All that a simulated player can do: tap, drag and press the back key, twice a second at most. It also tells what only
/// eyes would: whether a press would land on a widget, and which tutorial speaks.
/// </summary>
/// <remarks>Each move tells whether it was made, so that a habit can end its turn with it.</remarks>
public sealed class Hands(GameDriver game)
{
    public const double SecondsPerMove = 0.5;

    /// <summary>A list glides on when it is let go, so a swipe is this share of the way to scroll.</summary>
    private const float SwipeShare = 0.4f;

    private double restedAt;

    public int Moves { get; private set; }

    /// <summary>Real seconds until the next move may begin.</summary>
    public double RestLeft => Math.Max(0, restedAt - game.ElapsedSeconds);

    /// <summary>The tutorial overlay on the screen, if any.</summary>
    public TutorialOverlay? Overlay => game.Overlay;

    /// <summary>The guide's box, while it talks without an overlay.</summary>
    public SoloDialoguePopup? Dialogue => game.Dialogue;

    public bool Tap(Vector2 position) => Move(() => game.Tap(position));

    public bool Drag(Vector2 from, Vector2 to) => Move(() => game.Drag(from, to));

    public bool Back() => Move(game.Back);

    /// <summary>Taps a widget, unless it is missing, disabled or covered.</summary>
    public bool Tap(Widget? widget) =>
        widget is not (null or Button { Interactable: false }) && game.CanTap(widget) && Tap(widget.ScreenPosition);

    /// <summary>Taps a widget, or else swipes its list towards it.</summary>
    public bool Reach(Widget widget)
    {
        if (!widget.IsActiveInTree || game.CanTap(widget) || widget.Ancestor<ScrollView>() is not { } list)
            return Tap(widget);
        var way = new Vector2(0, list.ScreenPosition.Y - widget.ScreenPosition.Y);
        return game.CanTap(list) && Drag(list.ScreenPosition, list.ScreenPosition + way * SwipeShare);
    }

    private bool Move(Action move)
    {
        game.Advance(RestLeft);
        restedAt = game.ElapsedSeconds + SecondsPerMove;
        Moves++;
        move();
        return true;
    }
}
