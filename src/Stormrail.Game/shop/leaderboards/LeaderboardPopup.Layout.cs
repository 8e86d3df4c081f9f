/*
 * Builds the leaderboard dialog: a list area, the player's own row and a login button. The rows
 * and page buttons are created once with the popup, and Build only places them, so a page is shown
 * by refilling the same rows. The list, the empty note and the unreachable panel share one area of
 * fixed height, which keeps the dialog's size the same whichever is on show.
 */
namespace Stormrail.Game;

public sealed partial class LeaderboardPopup
{
    /// <summary>
    /// Hidden at first, as are the two notes, so a fresh dialog shows only waiting rows in the list
    /// area.
    /// </summary>
    private readonly Row pagePnl = new(gap: 6) { Fill = Axes.X, Anchor = Anchor.Bottom, Height = 48, Active = false };
    private readonly Dialog dialog = new() { Width = 468, Trim = Hue.Gold };
    private readonly Well unreachablePanel = new() { Fill = Axes.Both, Active = false };
    private readonly Column rows = new(gap: 5) { Fill = Axes.X, Anchor = Anchor.Top };

    private readonly Well emptyNote = new()
    {
        Fill = Axes.Both,
        Padding = 20,
        Active = false,
        Children =
        [
            new Column
            {
                Fill = Axes.X,
                Children =
                [
                    new Widget { Height = 132, Children = [new Sunburst(380), new Picture("icons/trophy", 150)] },
                    new Picture("challenge_map/podium"),
                    new Paragraph(Text("ldb_empty")) { Margin = new Insets(0, 24, 0, 0) },
                ],
            },
        ],
    };

    /// <summary>
    /// One row for each place on a page; Show hides a row that has no entry.
    /// </summary>
    public IReadOnlyList<LeaderboardItem> listItem { get; } =
        [.. Enumerable.Range(0, RowsPerPage).Select(_ => new LeaderboardItem())];

    /// <summary>
    /// Captions count from 1 but the list from 0: btnPages[0] reads "1".
    /// </summary>
    public IReadOnlyList<TabButton> btnPages { get; } =
        [.. Enumerable.Range(1, Pages).Select(page => new TabButton($"{page}") { Fill = Axes.None, Width = 62 })];

    /// <summary>
    /// Kept apart from listItem, so refilling a page does not touch it.
    /// </summary>
    public LeaderboardItem myRank { get; } = new(height: 56);

    public UnreachableNote unreachableNote { get; } =
        new(iconSize: 120, buttonWidth: 260) { Anchor = Anchor.Center, Padding = 30 };

    public ActionButton btnLogin { get; } = new(Text("ldb_login"), Hue.Blue, 320, 56) { Icon = "icons/user" };

    protected override Widget Build()
    {
        pagePnl.Add(btnPages);
        rows.Add(listItem);
        unreachablePanel.Add(unreachableNote);
        dialog.CloseButton.OnClick = Close;
        // The area's children overlap, so whoever shows a note must hide the rows.
        dialog.Add(new Column(gap: 10)
        {
            Fill = Axes.X,
            Children =
            [
                new IconText("icons/trophy", Text("ldb_title"), Theme.Heading),
                new Widget { Fill = Axes.X, Height = 602, Children = [rows, emptyNote, unreachablePanel, pagePnl] },
                new Label(Text("ldb_your_rank"), Theme.Caption),
                myRank,
                btnLogin,
            ],
        });
        return dialog;
    }
}
