namespace Stormrail.Game.ChallengeMode;

/// <summary>The map of the challenges. The chest of a won run is opened here, before the map shows what was won.</summary>
public sealed partial class WorldMapChallengeMode : SceneSingleton<WorldMapChallengeMode>
{
    private const float LoadingSeconds = 3;

    public static ChallengeProgress progress => ChallengeProgress.Current;

    public static bool hasChanges
    {
        get => progress.hasChanges;
        set => progress.hasChanges = value;
    }

    public int highestChallenge { get; private set; }

    public static void ExitChallengeMode() => LoadingScenePopup.Instance.Show(Const.SCENE_MAIN, LoadingSeconds);

    public void Init()
    {
        highestChallenge = ChallengeProgress.StoredHighest;
        int? improved = hasChanges ? ChallengeSummerization.ReadLastWin()?.stage : null;
        hasChanges = false;
        foreach (var (id, item) in items.Index())
            item.Init(id, progress.list[id].star, progress.list[id].unlocked, newStar: id == improved);
    }

    protected override void OnStart()
    {
        GlobalSetting.Instance.screen = SCREEN_NAME.WORLD_MAP;
        if (SoundManager.Instance.CurrentMusic is null)
            SoundManager.Instance.PlayGameMusic();
        var box = (LOOTBOX_TYPE)Prefs.GetInt(Const.STORED_CHALLENGE_BOX);
        if (box is >= LOOTBOX_TYPE.CHALLENGE1 and <= LOOTBOX_TYPE.CHALLENGE3)
            OpenChest(box);
        else
            Init();
    }

    protected override void Update() =>
        (crystals.Value, tickets.Value) = (PlayerData.Instance.crystal, PlayerData.Instance.ticket);

    protected override void OnDestroy() => GlobalEventManager.Existing?.PopupClose -= HandlePopupClose;

    /// <summary>
    /// The amounts depend on the run. If its record is lost, they are those of the first challenge. The win stores its box
    /// with its record, so a box of another difficulty than the run's, as a merge of two devices' saves may leave it, is
    /// the run's, and the player is told.
    /// </summary>
    private void OpenChest(LOOTBOX_TYPE box)
    {
        var run = ChallengeSummerization.ReadLastWin();
        if (run is not null && run.Box() != box && !Prefs.IsOfLaterVersion)
        {
            Prefs.SetInt(Const.STORED_CHALLENGE_BOX, (int)run.Box());
            if (Prefs.NoteDisagreeing(Const.STORED_CHALLENGE_BOX))
                Log.Warning($"The challenge box {box} was stored for a win at {run.difficulty}: it is that win's, {run.Box()}.");
            box = run.Box();
        }

        PlayerData.Instance.challenge = run?.stage ?? 0;
        PlayerData.Instance.ChallengeDiff = run?.difficulty ?? (CHALLENGE_DIFFICULTY)(box - LOOTBOX_TYPE.CHALLENGE1);
        OpenChestPopup.Instance.Show(box);
        GlobalEventManager.Instance.PopupClose += HandlePopupClose;
    }

    private void HandlePopupClose(BasePopup popup)
    {
        if (popup is not OpenChestPopup)
            return;
        Init();
        GlobalEventManager.Instance.PopupClose -= HandlePopupClose;
    }
}
