/*
 * Fetches a challenge's board and the player's own rank through the shared client, and fills the
 * popup as each answer arrives. `Show` sets the challenge and makes both requests; the handlers
 * match answers against that challenge and may run inside the request when the cache is fresh. If
 * the local best beats the rank's score, or there is no rank, it is uploaded, and `HandleSetScore`
 * then fetches both again past the cache. `Update` runs alongside and turns parts still unanswered
 * into retry notes, and `OnHide` unsubscribes the handlers.
 */
using Stormrail.Game.ChallengeMode;
using Stormrail.Game.ServerClient;

namespace Stormrail.Game;

/// <summary>One challenge's leaderboard in pages, over the player's own rank. It uploads a best that the server lacks.</summary>
public sealed partial class LeaderboardPopup : SingletonPopup<LeaderboardPopup>
{
    private const int RowsPerPage = 10;
    private const int Pages = 6;

    private IReadOnlyList<LDBItem> listPlayers = [];
    private int challenge;
    /// <summary>
    /// Set once the player's rank falls within the rows of the info popup's short board, so that
    /// closing this popup rebuilds that board.
    /// </summary>
    private bool changeTop;

    /// <summary>One upload for each opening, or a server that keeps no scores would be sent them for ever.</summary>
    private bool isUploaded;

    /// <summary>
    /// Until these two are set, `Update` may put the unreachable notes over their parts; afterwards
    /// a late refresh leaves the shown data in place.
    /// </summary>
    private bool isBoardShown;
    private bool isRankShown;

    protected override Pausing Pausing => Pausing.ThenNormalSpeed;

    private static QuarkClient Client => QuarkClient.Instance;

    private static FbUser? User => FBController.Instance.myFbUser;

    /// <summary>
    /// The client keys its requests and cache entries by this text, so the handlers compare answers
    /// with it.
    /// </summary>
    private string ChallengeText => $"{challenge}";

    private int Best => ChallengeProgress.Current.list[challenge].highscore;

    public void Show(int challenge_id)
    {
        // This must come first: a cached answer calls its handler inside the requests below, and
        // the handler drops any answer that is not for this challenge.
        challenge = challenge_id;
        dialog.Title = ChallengeLooks.TitleOf(challenge);
        ShowLogin();
        if (User is { } user)
            Client.GetMyRank(user.id, ChallengeText, HandleShowMyRank, forceUpdate: false);
        Client.GetLeaderBoard(ChallengeText, HandleShowLeaderboard, force: false);
        Show(null);
    }

    public void SelectPage(int page)
    {
        ShowPage(page);
        SelectedButton(page);
    }

    public void LoginWithFacebook() => FBController.Instance.Login((_, _) =>
    {
        // The login may finish after the popup has closed, when its handlers are already
        // unsubscribed.
        if (!IsShowed)
            return;
        ShowLogin();
        UploadIfAbove(0);
    });

    public void Close() => Hide();

    /// <summary>Asks the server again for what has not come.</summary>
    public void TryAgain()
    {
        Client.TryAgain();
        // The retry restarts the waiting time of overdue requests, so refreshing here takes the
        // notes down at once.
        Update();
    }

    protected override void OnCreate()
    {
        unreachableNote.btnRetry.OnClick = TryAgain;
        myRank.btnRetry.OnClick = TryAgain;
        btnLogin.OnClick = LoginWithFacebook;
        foreach (var (page, button) in btnPages.Index())
            button.OnClick = () => SelectPage(page);
    }

    /// <summary>A part that still waits says so once its answer is overdue.</summary>
    protected override void Update()
    {
        if (!isBoardShown)
            ShowUnreachable(Client.IsOverdue(ServerEvent.LeaderboardRequest, ChallengeText));
        // A late upload counts too, because an unranked player's row waits for the upload before
        // it shows anything.
        bool isRankLate = myRank.Active && !isRankShown
            && (Client.IsOverdue(ServerEvent.MyRankRequest, ChallengeText)
                || Client.IsOverdue(ServerEvent.SetScoreRequest, ChallengeText));
        myRank.ShowUnreachable(isRankLate);
    }

    private void ShowUnreachable(bool isLate) =>
        (unreachablePanel.Active, unreachableNote.Active, rows.Active) = (isLate, isLate, !isLate);

    protected override void OnHide()
    {
        // The client outlives scenes and would otherwise go on calling a closed popup.
        Client.RemoveLDBAction(HandleShowLeaderboard);
        Client.RemoveMRankAction(HandleShowMyRank);
        Client.RemoveSetScoreAction(HandleSetScore);
        ChallengeInfoPopup.Current?.ShowLogin();
        if (changeTop)
            ChallengeInfoPopup.Current?.InitShortLeaderBoard();
    }

    private void ShowLogin()
    {
        (btnLogin.Active, myRank.Active) = (User is null, User is not null);
        if (Best <= 0)
            myRank.ShowNote(Text("ldb_unranked"));
    }

    private void HandleShowLeaderboard(string answered, IReadOnlyList<LDBItem>? list)
    {
        // The event carries the boards of all challenges, including those the client prefetches,
        // so the handler stays subscribed until its own arrives.
        if (answered != ChallengeText || list is null)
            return;
        Client.RemoveLDBAction(HandleShowLeaderboard);
        isBoardShown = true;
        ShowUnreachable(false);
        listPlayers = list;
        emptyNote.Active = list.Count == 0;
        EnablePageButton(list.Count);
        SelectPage(0);
    }

    private void EnablePageButton(int listLength)
    {
        pagePnl.Active = listLength > RowsPerPage;
        // The last page is (count - 1) / 10: 10 entries give page 0 alone, 11 add page 1, and 50
        // end at page 4.
        foreach (var (page, button) in btnPages.Index())
            button.Active = page <= (listLength - 1) / RowsPerPage;
    }

    private void ShowPage(int page)
    {
        // Past the end of the list a row is given null: with 23 entries, page 2 fills three rows
        // and passes null to the rest.
        foreach (var (index, row) in listItem.Index())
            row.Show(listPlayers.ElementAtOrDefault(page * RowsPerPage + index));
    }

    private void SelectedButton(int idBtn)
    {
        foreach (var (page, button) in btnPages.Index())
            button.IsSelected = page == idBtn;
    }

    /// <summary>
    /// Without a rank, a best score is uploaded, or else the row says how to earn a rank, or shows the best unranked when
    /// the server did not rank even that.
    /// </summary>
    private void HandleShowMyRank(string answered, LDBItem? mrank)
    {
        if (answered != ChallengeText)
            return;
        if (mrank is null)
        {
            UploadIfAbove(0);
            // An upload that is open or given up leaves `isRankShown` false, so `Update` can still
            // offer a retry. The handler also stays subscribed to hear the rank that follows.
            if (Client.IsWaiting(ServerEvent.SetScoreRequest, ChallengeText))
                return;
            isRankShown = true;
            if (Best > 0 && User is { } user)
                myRank.ShowUnranked(user.id, user.name, Best);
            else
                myRank.ShowNote(Text("ldb_unranked"));
        }
        else
        {
            Client.RemoveMRankAction(HandleShowMyRank);
            isRankShown = true;
            myRank.InitItem(mrank.id, mrank.rank, mrank.name, mrank.score);
            // Own ranks count from 1, hence `<=`. The `|=` keeps an earlier true when a later
            // answer ranks lower.
            changeTop |= mrank.rank <= ChallengeInfoPopup.ShortBoardRows;
            UploadIfAbove(mrank.score);
        }
    }

    private void UploadIfAbove(int score)
    {
        // An equal score is not sent, and 0 stands for having no rank, so any positive best goes
        // up.
        if (isUploaded || Best <= score || User is not { } user)
            return;
        isUploaded = true;
        Client.SetScore(user.id, user.name, ChallengeText, Best, HandleSetScore);
    }

    /// <summary>The cache still holds what was true before the upload.</summary>
    private void HandleSetScore(bool result)
    {
        Log.Info("[LDB] HandleSetScore");
        Client.RemoveSetScoreAction(HandleSetScore);
        // Either handler may still be subscribed, and the requests below add it again; without the
        // removal it would run twice for each answer.
        Client.RemoveMRankAction(HandleShowMyRank);
        Client.RemoveLDBAction(HandleShowLeaderboard);
        Client.GetLeaderBoard(ChallengeText, HandleShowLeaderboard, force: true);
        if (User is { } user)
            Client.GetMyRank(user.id, ChallengeText, HandleShowMyRank, forceUpdate: true);
    }
}
