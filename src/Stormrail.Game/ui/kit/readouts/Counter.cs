namespace Stormrail.Game;

/// <summary>A balance in a dark pill, which counts to its new value.</summary>
public class Counter : Surface
{
    private Tween? count;
    private int shown;

    public Counter(ITEM_TYPE currency, float width = 148, float height = 36) : base("ui/pill")
    {
        Currency = currency;
        Size = new Vector2(width, height);
        Icon = Add(new Picture(ItemArt.IconOf(currency), height) { Anchor = Anchor.Left, Position = new Vector2(2, 0) });
        Label = Add(new Label("0", Theme.Heading.Sized(Math.Min(21, height - 7)))
        {
            Anchor = Anchor.Right,
            Size = new Vector2(width - height - 12, height),
            Margin = new Insets(0, 0, 10, 0),
        });
    }

    public ITEM_TYPE Currency { get; }

    /// <summary>
    /// Shows the player's own balance of <see cref="Currency"/>, so that rewards of that kind fly to it. A purse that lives
    /// and dies with one battle, as a challenge run's energy, is not one, and a reward that it would not take passes it by.
    /// </summary>
    public bool IsBalance { get; set; } = true;

    /// <summary>
    /// A balance has been on show, so that a new one is a change. The first is shown as it stands, not counted up from 0.
    /// </summary>
    public bool HasShown { get; private set; }

    public Picture Icon { get; }

    public Label Label { get; }

    /// <summary>The value on show. Setting it ends a running count.</summary>
    public int Value
    {
        get => shown;
        set
        {
            count?.Stop();
            Show(value);
        }
    }

    /// <summary>
    /// Counts on from the value on show; the first value is shown at once. A count beneath a paused popup's shade has that
    /// shade show it live, as a popup that pays and stays open has it run there.
    /// </summary>
    public void CountTo(int value, float seconds)
    {
        count?.Stop();
        if (!HasShown)
        {
            Show(value);
            return;
        }

        if (value > shown)
            Icon.Punch();
        if (value != shown)
            Sheet.RenewVeils(seconds);
        count = this.Count(shown, value, seconds, Show);
    }

    private void Show(int value)
    {
        HasShown = true;
        Label.SetNumber(shown = value);
    }
}
