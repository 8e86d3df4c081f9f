namespace Stormrail.Game;

/// <summary>The sliding sheet that one menu panel lies on. The panel gets the room between the two boards, 512 by 820.</summary>
public sealed class MenuPage : Surface
{
    private const float HiddenY = 960;

    /// <summary>Keeps presses from a panel that is leaving.</summary>
    private readonly Widget shield = new() { Fill = Axes.Both, Floats = true, BlocksPointer = true, Active = false };

    public MenuPage()
        : base("ui/backdrop")
    {
        Fill = Axes.Both;
        Margin = new Insets(0, 64, 0, 60);
        Padding = new Insets(0, 0, 0, 80);
        BlocksPointer = true;
        Position = new Vector2(0, HiddenY);
        Alpha = 0;
        Add(shield);
    }

    public MenuPopup? Popup => Descendants<MenuPopup>().FirstOrDefault();

    public Tween SlideIn(float seconds)
    {
        Alpha = 1;
        SiblingIndex = int.MaxValue;
        return this.MoveYTo(0, seconds).Eased(Ease.OutQuart);
    }

    public void SlideOut(float seconds) => Leave(HiddenY, seconds);

    /// <summary>Stays in place while the next page slides over it, so that the battle does not flash between the two.</summary>
    public void GiveWay(float seconds) => Leave(Position.Y, seconds);

    /// <summary>
    /// Hides the panel only now, or a blank sheet would be seen leaving. The page stays awake for its notice dots, undrawn.
    /// </summary>
    public void PutAway()
    {
        if (Alpha == 0)
            return;
        (Position, Alpha, shield.Active) = (new Vector2(0, HiddenY), 0, false);
        Popup?.Hide();
    }

    private void Leave(float toY, float seconds)
    {
        (shield.Active, shield.SiblingIndex) = (true, int.MaxValue);
        this.MoveYTo(toY, seconds).Eased(Ease.InOutCubic).Then(PutAway);
    }
}
