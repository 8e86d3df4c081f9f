/*
 * Lays out a tab with a fixed header of slots above one shared area, where either the scrolling
 * cards or the panel of choices is shown. The owner passes in the finished widgets and switches
 * the area through IsChoosing; the page itself knows nothing of what is chosen.
 */
namespace Stormrail.Game;

/// <summary>A tab of the base panel: the slots that go into battle, and under them the cards or the choice for a slot.</summary>
public sealed class LoadoutPage : Column
{
    private const float SlideDistance = 340;
    private const float SlideSeconds = 0.3f;

    private readonly Panel selectPanel = new() { Fill = Axes.X, Anchor = Anchor.Top, Margin = new Insets(12, 4), Active = false };

    public LoadoutPage(
        string title, string hint, IEnumerable<Widget> slots, IEnumerable<Widget> cards, string prompt, Widget choices)
        : base(gap: 6)
    {
        Fill = Axes.Both;
        Cards = new ScrollView(new Column(gap: 10) { Padding = new Insets(12, 4), Children = [.. cards] });
        selectPanel.Add(new Column(gap: 14) { new Label(prompt, Theme.Heading.Sized(18).In(Theme.Accent)), choices });
        var caption = new Column(gap: 4)
        {
            Fill = Axes.X,
            Children = [new Paragraph(title, Theme.Heading.Sized(18).Left()), new Paragraph(hint, Theme.Caption.Left())],
        };
        Header = Add(new Panel
        {
            Fill = Axes.X,
            Margin = new Insets(12, 0),
            Children = [new Row(gap: 10) { Fill = Axes.X, Children = [caption, .. slots] }],
        });
        // Both views fill the same masked area, so cards that slide in are cut off at its edge.
        Add(new Widget { Fill = Axes.Both, Masks = true, Children = [Cards, selectPanel] });
    }

    public Panel Header { get; }

    public ScrollView Cards { get; }

    public bool IsChoosing
    {
        get => selectPanel.Active;
        set
        {
            // Tested before Active changes, because IsChoosing reads that same flag. Setting true
            // again on an open panel does not replay the pop.
            if (value && !IsChoosing)
                selectPanel.PopIn();
            selectPanel.Active = value;
            Cards.Active = !value;
        }
    }

    public void SlideCardsIn()
    {
        // Jumps to 340 units off its place first, so that the move back to 0 is seen each time.
        Cards.Position = new Vector2(0, -SlideDistance);
        Cards.MoveYTo(0, SlideSeconds);
    }
}
