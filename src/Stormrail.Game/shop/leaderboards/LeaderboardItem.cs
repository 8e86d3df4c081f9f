namespace Stormrail.Game;

/// <summary>One row of a leaderboard.</summary>
public sealed partial class LeaderboardItem : Surface
{
    private const int LongestName = 16;
    private const int ShortRanksFrom = 10_000;

    /// <summary>Shows an entry of a list, or hides the row if there is none.</summary>
    public void Show(LDBItem? entry)
    {
        Active = entry is not null;
        if (entry is not null)
            InitItem(entry.id, Amount.Sum(entry.rank, 1), entry.name, entry.score);
    }

    public void InitItem(string userID, int rank, string player, int score)
    {
        int look = rank is >= 1 and <= Medals ? rank - 1 : Medals;
        imgBoder.Tint = colors[look];
        imgLighting.Tint = colors[look].WithAlpha(LightStrength);
        ImgNum.Art = sprites[look];
        tvNum.Text = RankText(rank);
        tvPlayer.Text = OneShortLine(player);
        tvScore.SetNumber(score);
        Loading(false);
        ImgAvatar.LoadProfilePicture(userID);
    }

    /// <summary>The player's own row when the server ranks them nowhere: no rank, but their name and best.</summary>
    public void ShowUnranked(string userID, string player, int score)
    {
        InitItem(userID, 0, player, score);
        tvNum.Text = "-";
    }

    /// <summary>Says something in place of an entry, steadily, for it is not waiting for anything.</summary>
    public void ShowNote(string note)
    {
        Loading(true);
        btnRetry.Active = false;
        Placeholder.Text = note;
        Placeholder.StopTweens();
        Placeholder.Alpha = 1;
    }

    public void Loading(bool isLoading) => (loadingObj.Active, infoObj.Active) = (isLoading, !isLoading);

    /// <summary>While the row waits, it says whether its answer is overdue, and then offers to try again.</summary>
    public void ShowUnreachable(bool isOverdue)
    {
        if (btnRetry.Active == isOverdue)
            return;
        btnRetry.Active = isOverdue;
        Placeholder.Text = isOverdue ? Text("ldb_unreachable") : Text("tv_load");
        Placeholder.StopTweens();
        Placeholder.Alpha = 1;
        if (!isOverdue)
            Placeholder.Blink(0.5f, 0.8f);
    }

    /// <summary>Ranks of five digits and more are shortened, so that they fit the badge.</summary>
    private static string RankText(int rank) => rank < ShortRanksFrom ? $"{rank}" : $"{new BigNumber(rank)}";

    private static string OneShortLine(string name) => Letters.Cut(name, LongestName, "…");
}
