/*
 * Fills a popup for one challenge and redraws what depends on the difficulty whenever another is
 * picked. Show(int) stores the id that the later steps read, fills in the title, best score and
 * open tiers, then selects the easy mode. A selection goes through SelectMode, which sets lvDiff
 * before InitUI redraws the toggles, rewards, pay buttons and conditions from it.
 */
namespace Stormrail.Game.ChallengeMode;

/// <summary>What a challenge asks and pays at each difficulty, who is best at it, and the ways to begin a run.</summary>
public sealed partial class ChallengeInfoPopup : SingletonPopup<ChallengeInfoPopup>
{
    private const float TintSeconds = 0.3f;
    private const float UnselectedAlpha = 0.5f;

    public int challenge_id { get; private set; }

    public CHALLENGE_DIFFICULTY lvDiff { get; private set; }

    /// <summary>
    /// Looked up afresh at each read, so challenge_id must already be a valid index into the
    /// progress list.
    /// </summary>
    private ChallengeItem item => WorldMapChallengeMode.progress.list[challenge_id];

    public void Show(int id)
    {
        challenge_id = id;
        dialog.Title = ChallengeLooks.TitleOf(id);
        stageName.Text = ChallengeNames.Of(id);
        mapBg.Art = ChallengeLooks.PreviewOf(id);
        tv_highscore.Text = item.highscore < 0 ? "" : $"{item.highscore}";
        stars.DestroyChildren();
        stars.Add(ChallengeLooks.StarRow(item.star, StarSize));
        foreach (var (tier, toggle) in diffs.Index())
        {
            // A tier needs three stars more than the one below it: with 5 stars, tiers 0 and 1 are
            // open (0 and 3 needed), while tier 2 needs 6 and shows the lock.
            toggle.Interactable = item.star >= tier * ChallengeItem.StarsPerDifficulty;
            toggle.Icon.Art = toggle.Interactable ? ChallengeLooks.StarOf(tier) : "icons/lock";
        }

        // Comes before SelectEasyMode, which reaches ShowPayButtons through InitUI.
        ReadPayState();
        SelectEasyMode();
        InitShortLeaderBoard();
        ShowLogin();
        Show(null);
    }

    public void SelectEasyMode() => SelectMode(CHALLENGE_DIFFICULTY.EASY);

    public void SelectNormalMode() => SelectMode(CHALLENGE_DIFFICULTY.MEDIUM);

    public void SelectHardMode() => SelectMode(CHALLENGE_DIFFICULTY.HARD);

    /// <summary>
    /// Both right-hand values are read before either is assigned, so the hint takes the panel's old
    /// state and shows just when the panel is hidden.
    /// </summary>
    public void ToggleRewardPanel() => (rewardPanel.Active, rewardHint.Active) = (!rewardPanel.Active, rewardPanel.Active);

    public void Close() => Hide();

    protected override void OnCreate()
    {
        (diffs[0].OnClick, diffs[1].OnClick, diffs[2].OnClick) = (SelectEasyMode, SelectNormalMode, SelectHardMode);
        btnChest.OnClick = ToggleRewardPanel;
        btnLeaderBoard.OnClick = ShowLeaderBoard;
        btnLoginFb.OnClick = LogIn;
        unreachableNote.btnRetry.OnClick = Client.TryAgain;
        BindPayButtons();
    }

    private void SelectMode(CHALLENGE_DIFFICULTY difficulty)
    {
        lvDiff = difficulty;
        InitUI();
        box.Punch();
    }

    private void InitUI()
    {
        foreach (var (tier, toggle) in diffs.Index())
        {
            toggle.IsSelected = tier == (int)lvDiff;
            toggle.Icon.FadeTo(toggle.IsSelected ? 1 : UnselectedAlpha, TintSeconds);
        }

        InitRewardPanel(lvDiff);
        ShowPayButtons();
        Array.ForEach(conditionStars, star => star.Art = ChallengeLooks.StarOf((int)lvDiff));

        // Early time is counted in whole seconds, so half of one asks for the next.
        float goal = DataReader.Instance.GetRequireTimeByChallenge(challenge_id, (int)lvDiff);
        tv_req_3.Text = Text("tv_challenge_req3", (int)MathF.Ceiling(goal));
    }

    private void InitRewardPanel(CHALLENGE_DIFFICULTY difficulty)
    {
        // Relies on the box types following CHALLENGE1 in order of difficulty, as
        // ChallengeSummerization.Box does for the box that a win earns.
        var kind = LOOTBOX_TYPE.CHALLENGE1 + (int)difficulty;
        var lines = Game.DataReader.challengeBoxes[kind].data;
        string RangeOf(LOOT_ITEM cards) => Range(lines[cards].GetMin(challenge_id), lines[cards].GetMax(challenge_id));
        box.Skin = BoxKind.Of(kind).Skin;
        virTxt.Text = $"{lines[LOOT_ITEM.ELECTRIC].GetMin(challenge_id)}";
        towerTxt.Text = RangeOf(LOOT_ITEM.TOWER_CARD);
        droneTxt.Text = RangeOf(LOOT_ITEM.DRONE_CARD);
    }
}
