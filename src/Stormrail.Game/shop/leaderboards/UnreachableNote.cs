namespace Stormrail.Game;

/// <summary>Stands in for a leaderboard whose answer has not come: it says so, and offers to try again.</summary>
public sealed class UnreachableNote : Column
{
    public UnreachableNote(float iconSize, float buttonWidth) : base(gap: 10)
    {
        (Fill, Active) = (Axes.X, false);
        Add([
            new Picture("icons/offline", iconSize) { Active = iconSize > 0, Color = Theme.Masked },
            Message,
            btnRetry = new ActionButton(Text("ldb_retry"), Hue.Blue, buttonWidth, 46) { Icon = "icons/refresh" },
        ]);
    }

    public ActionButton btnRetry { get; }

    public Paragraph Message { get; } = new(Text("ldb_unreachable"), Theme.Caption.Sized(17));
}
