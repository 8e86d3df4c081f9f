namespace Stormrail.Game;

/// <summary>A row of tabs over the room that their pages share. Its owner decides which page is active.</summary>
public sealed class TabbedPages : Column
{
    public TabbedPages(IEnumerable<TabButton> tabs, IEnumerable<Node> pages) : base(gap: 10)
    {
        Fill = Axes.Both;
        Add(new Row(gap: 6) { Fill = Axes.X, Margin = new Insets(12, 10, 12, 0), Children = [.. tabs] });
        Add(new Widget { Fill = Axes.Both, Children = [.. pages] });
    }
}
