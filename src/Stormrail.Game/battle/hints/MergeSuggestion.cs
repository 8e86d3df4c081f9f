namespace Stormrail.Game;

/// <summary>Points a hand at the next useful action once the player has been idle, and calls for help on a stuck board.</summary>
public sealed partial class MergeSuggestion : SceneSingleton<MergeSuggestion>
{
    private const float CheckPeriod = 1;
    private const float DelayAfterSummoning = 4;
    private const int ChecksBeforeHint = 6;
    private const int ChecksBeforeBombHint = 4;
    private const int WinsBeforeBossHint = 5;

    private readonly SlotMarker highlight = new();
    private int count;
    private bool isSuggestFightBoss;

    public HintHand hand { get; } = new();

    /// <summary>Every slot is taken, none is left to unlock on the bench, and no drag would help.</summary>
    public static bool IsStuck =>
        MergingManager.CheckStorageState(Board.storage) == MERGE_STATE.FULL
        && MergingManager.CheckStorageState(Board.towerPoints) is var points
        && IsFilled(points)
        && CheckMergeSuggestion(MERGE_STATE.FULL, points) is null;

    private static MergingManager Board => MergingManager.Instance;

    private static bool HintsAreOn => PlayerSettingData.Instance.isSuggest;

    private static bool CanBuy => PlayerData.Instance.gold >= TowerPrices.Current;

    public void ShowPointSuggestion(Vector2 point, bool isDown) => hand.PointAt(point, isDown);

    public void ShowPathSuggestion((StorageBox From, StorageBox To) path) =>
        hand.Trace(path.From.WorldPosition, path.To.WorldPosition);

    public void ResetCounter()
    {
        count = 0;
        hand.Hide();
        highlight.Clear();
    }

    private static bool IsFilled(MERGE_STATE state) => state is MERGE_STATE.FULL or MERGE_STATE.FULL_WITH_LOCKED;

    /// <summary>A loop that already runs goes on as it is, so the checks stay one a second and the hints as far apart.</summary>
    private void StartLoop(float delay = CheckPeriod)
    {
        if (!IsPending(CheckCondition))
            Every(delay, CheckPeriod, CheckCondition);
    }

    private void StopLoop() => Cancel(CheckCondition);

    /// <summary>Acts only at an exact count, so a hint stays, and none follows, until something resets the counter.</summary>
    private void CheckCondition()
    {
        count++;
        if (Waves.IsBoss(PlayerData.Instance.wave))
        {
            if (HintsAreOn && count == ChecksBeforeBombHint)
                SuggestButton(UsableBombButton());
        }
        else if (GameManager.Instance.winBeforeBoss >= WinsBeforeBossHint)
        {
            ShowPointSuggestion(Camera.ToWorld(WaveInfoManager.Instance.btnFighBoss.ScreenPosition), isDown: false);
            isSuggestFightBoss = true;
            StopLoop();
        }
        else if (count == ChecksBeforeHint && IsStuck)
        {
            ResolveStuckPopup.Instance.Show();
        }
        else if (count == ChecksBeforeHint && HintsAreOn)
        {
            SuggestOnBoard(MergingManager.CheckStorageState(Board.storage), MergingManager.CheckStorageState(Board.towerPoints));
        }
    }

    private void SuggestOnBoard(MERGE_STATE bench, MERGE_STATE points)
    {
        var path = IsFilled(points) ? CheckMergeSuggestion(bench, points) : FindDeployment();
        if (path is not null)
            ShowPathSuggestion(path.Value);
        else if (bench == MERGE_STATE.FULL_WITH_LOCKED)
            SuggestUnlocking(Board.storage.First(slot => slot.myState == BOX_STATE.LOCKED));
        else
            SuggestButton(CanBuy ? UIManager.Instance.buyBtn : null);
    }

    private void SuggestUnlocking(StorageBox slot)
    {
        ShowPointSuggestion(slot.WorldPosition, isDown: true);
        highlight.Beckon(slot, Theme.Gold);
    }

    /// <summary>With no button to press yet, the wait begins again.</summary>
    private void SuggestButton(Widget? button)
    {
        if (button is null)
            count = 0;
        else
            ShowPointSuggestion(Camera.ToWorld(button.ScreenPosition), isDown: !IsUnderEnergy(button));
    }

    /// <summary>A hand over the build button would hide the energy figure above it, so it comes from below.</summary>
    private static bool IsUnderEnergy(Widget button)
    {
        var (at, energy) = (button.ScreenPosition, UIManager.Instance.goldText.ScreenBounds);
        return at.X >= energy.X && at.X <= energy.Right && at.Y > energy.Bottom;
    }
}
