namespace Stormrail.Game;

public sealed partial class LeaderboardPopup
{
    private readonly Row pagePnl = new(gap: 6) { Fill = Axes.X, Active = false };
    private readonly Column emptySlots = new(gap: 5) { Fill = Axes.X, Anchor = Anchor.Top, Alpha = 0.4f };
    private readonly Dialog dialog = new() { Width = 468, Trim = Hue.Gold };

    private readonly Column emptyNote = new(gap: 18)
    {
        Fill = Axes.X,
        Active = false,
        Children = [new Widget { new Sunburst(260), new Picture("icons/trophy", 120) }, new Paragraph(Text("ldb_empty"))],
    };

    public IReadOnlyList<LeaderboardItem> listItem { get; } =
        [.. Enumerable.Range(0, RowsPerPage).Select(_ => new LeaderboardItem())];

    public IReadOnlyList<TabButton> btnPages { get; } =
        [.. Enumerable.Range(1, Pages).Select(page => new TabButton($"{page}") { Fill = Axes.None, Width = 62 })];

    public LeaderboardItem myRank { get; } = new(height: 56);

    public ActionButton btnLogin { get; } = new(Text("ldb_login"), Hue.Blue, 320, 56) { Icon = "icons/user" };

    protected override Widget Build()
    {
        pagePnl.Add(btnPages);
        var rows = new Column(gap: 5) { Fill = Axes.X, Anchor = Anchor.Top, Children = listItem };
        emptySlots.Add(listItem.Select(row => new Well { Fill = Axes.X, Height = row.Height }));
        dialog.CloseButton.OnClick = Close;
        dialog.Add(new Column(gap: 10)
        {
            Fill = Axes.X,
            Children =
            [
                new IconText("icons/trophy", Text("ldb_title"), Theme.Heading),
                new Widget { Fill = Axes.X, Height = 546, Children = [emptySlots, rows, emptyNote] },
                new Widget { Fill = Axes.X, Height = 48, Children = [pagePnl] },
                new Label(Text("ldb_your_rank"), Theme.Caption),
                myRank,
                btnLogin,
            ],
        });
        return dialog;
    }
}
