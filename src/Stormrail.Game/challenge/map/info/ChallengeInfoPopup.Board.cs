/*
 * Fetches the top of the stage's leaderboard, shows it and uploads the player's best score if it
 * beats the last row shown. InitShortLeaderBoard registers a handler and asks;
 * HandleGetLeaderboard fills the rows and may call SetScore, whose answer forces a new fetch. The
 * flag avoidLoop ends that circle.
 */
using Stormrail.Game.ServerClient;

namespace Stormrail.Game.ChallengeMode;

// The head of the leaderboard. A best score that belongs on it is uploaded, once for each opening.
public sealed partial class ChallengeInfoPopup
{
    public const int ShortBoardRows = 3;

    private bool avoidLoop;
    private bool isBoardShown;

    private static QuarkClient Client => QuarkClient.Instance;

    private string ChallengeText => $"{challenge_id}";

    public void InitShortLeaderBoard(bool force = false)
    {
        isBoardShown = false;
        // Drops a handler still waiting from an earlier request, so that one answer is not handled
        // twice.
        Client.RemoveLDBAction(HandleGetLeaderboard);
        Client.GetLeaderBoard(ChallengeText, HandleGetLeaderboard, force);
    }

    public void ShowLeaderBoard() => LeaderboardPopup.Instance.Show(challenge_id);

    public void ShowLogin()
    {
        bestScore.Active = FBController.Instance.myFbUser is not null;
        btnLoginFb.Active = !bestScore.Active;
    }

    /// <summary>The short board says so once its answer is overdue, and the fee follows the day.</summary>
    protected override void Update()
    {
        CatchUpWithDay();
        bool isLate = !isBoardShown && Client.IsOverdue(ServerEvent.LeaderboardRequest, ChallengeText);
        unreachableNote.Active = isLate;
        shortRows.Active = !isLate;
    }

    protected override void OnHide()
    {
        // An answer that arrives after closing must not fill rows or start an upload.
        Client.RemoveLDBAction(HandleGetLeaderboard);
        Client.RemoveSetScoreAction(HandleSetScore);
    }

    private void LogIn() => FBController.Instance.Login((isLoggedIn, _) =>
    {
        // The login can finish after the popup was closed.
        if (!isLoggedIn || !IsShowed)
            return;
        ShowLogin();
        InitShortLeaderBoard();
    });

    private void HandleGetLeaderboard(string challenge, IReadOnlyList<LDBItem>? list)
    {
        // An answer for another stage is ignored and the handler stays registered. A null list
        // also leaves isBoardShown false, so Update can still report the delay.
        if (challenge != ChallengeText || list is null)
            return;
        Client.RemoveLDBAction(HandleGetLeaderboard);
        isBoardShown = true;
        emptyNote.Active = list.Count == 0;
        foreach (var (index, row) in ldbItems.Index())
            row.Show(list.ElementAtOrDefault(index));

        // With scores 900, 700 and 400 the bar is 400: 450 is uploaded, 400 is not. An empty board
        // gives 0, so a best score of 0 is not sent.
        int toBeat = Math.Max(0, list.Take(ShortBoardRows).LastOrDefault()?.score ?? 0);
        if (avoidLoop || item.highscore <= toBeat || FBController.Instance.myFbUser is not { } user)
            return;
        // Set before the upload, because its answer leads back into this method.
        avoidLoop = true;
        Client.SetScore(user.id, user.name, ChallengeText, item.highscore, HandleSetScore);
    }

    /// <summary>The cache still holds the board from before the upload.</summary>
    private void HandleSetScore(bool result)
    {
        Client.RemoveSetScoreAction(HandleSetScore);
        InitShortLeaderBoard(force: true);
    }
}
