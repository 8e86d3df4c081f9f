namespace Stormrail.Game;

/// <summary>
/// Leads a new player through the first area, phase by phase. It listens to each event once, and passes it to the one
/// phase that is armed: entering a phase again can therefore never arm anything twice.
/// </summary>
public sealed partial class TutorialManager : SceneSingleton<TutorialManager>
{
    /// <summary>Less than the second after which a waiting chest opens, so that its phase is armed by then.</summary>
    private const float EntryDelay = 0.5f;
    private TutorialPhase? armed;
    private Action? onPressed;

    public delegate void TutorialPopupEvent();

    /// <summary>An overlay is up. One that replaces another opens without a close in between.</summary>
    public event TutorialPopupEvent? PopupOpen;

    public event TutorialPopupEvent? PopupClose;

    /// <summary>Read from the save on first use, so that an early save cannot lose it.</summary>
    public static int phase
    {
        get => Launch.Local<Progress>().Phase;
        set => Launch.Local<Progress>().Phase = value;
    }

    public TutorialOverlay? currentPopup
    {
        get => field is { IsDestroyed: false } ? field : null;
        private set;
    }

    /// <summary>
    /// A lesson is about to begin: a battle's phase is entered a moment after the battle loads, and a lesson waits for a
    /// finger on the battlefield to let go.
    /// </summary>
    public bool IsLessonDue => (IsPending(IPhaseChangedWithDelay) && PhaseOf(phase)?.Teaches == true) || PointerGate.Holds(this);

    protected override bool OutlivesScenes => true;

    private static PlayerData Player => PlayerData.Instance;

    private static MergingManager Board => MergingManager.Instance;

    private static UIManager Hud => UIManager.Instance;

    /// <summary>Disarms the phase before, arms this one and runs its entry action.</summary>
    public void OnPhaseChanged(int lPhase)
    {
        Log.Info($"phase: {phase}");
        armed = PhaseOf(lPhase);
        armed?.Enter?.Invoke();
    }

    /// <summary>For a lesson shown elsewhere, whose hand the hints must leave alone while it is up, as they do the overlays.</summary>
    public void OnPopupOpen() => PopupOpen?.Invoke();

    public void OnPopupClose() => PopupClose?.Invoke();

    protected override void OnCreate()
    {
        var hub = GlobalEventManager.Instance;
        hub.SceneChanged += HandleSceneChanged;
        hub.PopupOpen += HandlePopupOpen;
        TutorialPressButton.FinishAction += HandleFinishPressButton;
    }

    private static void StorePhase() => Prefs.SetInt(Const.TUT_PHASE, phase);

    private static void TakeSteps((int Wave, Action Step)[]? steps, int wave)
    {
        foreach (var (_, step) in steps?.Where(entry => wave >= entry.Wave) ?? [])
            step();
    }

    private void HandleSceneChanged(SCREEN_NAME scene)
    {
        Cancel();
        armed = null;

        // An overlay that has gone would keep its whole scene in memory.
        if (currentPopup is null)
            (currentPopup, onPressed) = (null, null);
        if (scene == SCREEN_NAME.GAME)
            AfterReal(EntryDelay, IPhaseChangedWithDelay);
        else if (scene == SCREEN_NAME.WORLD_MAP && phase == ChallengeMapPhase)
            IntroduceChallengeMap();
    }

    /// <summary>The battle's hub ends with its scene, and these subscriptions with it.</summary>
    private void IPhaseChangedWithDelay()
    {
        if (!GameManager.Exists)
            return;
        var events = GameEventManager.Instance;
        events.BuyTower += _ => armed?.TowerBought?.Invoke();
        events.MergeTower += (tower, _) => armed?.TowerMerged?.Invoke(tower);
        events.DeployTower += (_, _) => armed?.TowerDeployed?.Invoke();
        events.WaveStart += wave => TakeSteps(armed?.Started, wave);
        events.WinGame += wave => TakeSteps(armed?.Won, wave);
        AddTowersOfChestsPassed();
        OnPhaseChanged(phase);
    }

    /// <summary>
    /// A box from the shop keeps the contents that were paid for. A boss's chest that comes before the phase is entered, as
    /// on quick run, enters it at once, so that the phase still fills the chest and moves on when it is claimed.
    /// </summary>
    private void HandlePopupOpen(BasePopup popup)
    {
        if (popup is not OpenChestPopup { myType: LOOTBOX_TYPE.BOSS } chest)
            return;
        if (IsPending(IPhaseChangedWithDelay))
        {
            Cancel(IPhaseChangedWithDelay);
            IPhaseChangedWithDelay();
        }

        armed?.ChestShown?.Invoke(chest);
    }

    private void HandleFinishPressButton(int id)
    {
        if (currentPopup is not { } pressed)
            return;
        onPressed?.Invoke();
        if (currentPopup == pressed)
            Close();
    }

    private void MoveOn(int next) => OnPhaseChanged(phase = next);

    private void MoveOnAndSave(int next)
    {
        MoveOn(next);
        GameManager.Instance.SaveGame();
    }

    /// <summary>The next phase is entered when the battle next loads.</summary>
    private void MoveOnLater(int next) => (phase, armed) = (next, null);

    private void Show(int overlay, Action? then = null, Action? shown = null) => Show(Const.TUTORIAL + overlay, then, shown);

    /// <param name="then">Follows the press that closes the overlay.</param>
    /// <param name="shown">
    /// Follows the overlay onto the screen, which waits while a finger is on the battlefield. What marks the lesson as given
    /// belongs here, so that a lesson lost with a game that ended meanwhile is given again.
    /// </param>
    private void Show(string template, Action? then = null, Action? shown = null) => PointerGate.WhenFree(this, () =>
    {
        Open(template, then);
        shown?.Invoke();
    });

    private void Open(string template, Action? then)
    {
        currentPopup?.Dismiss();
        onPressed = then;
        currentPopup = Templates.Create<TutorialOverlay>(template);
        PopupOpen?.Invoke();
    }

    private void Close()
    {
        if (currentPopup is not { } overlay)
            return;
        overlay.Dismiss();
        OnPopupClose();
    }

    /// <summary>
    /// The phase as saved. One that no save holds, or one behind the waves won, is worked out from those waves and the
    /// menus open, so that a damaged number neither stops the tutorial nor starts it again on a veteran's board. What the
    /// phases before it and the waves won unlocked is unlocked, as a flag lost or damaged alone would else take it away for
    /// good.
    /// </summary>
    private sealed class Progress
    {
        public Progress()
        {
            // A loss goes back to the start of the group, so a sound save has won no wave beyond the current group's. The
            // wave is the one that the game plays, which a save that holds it behind a sound highest wave does not.
            int stored = Prefs.GetInt(Const.TUT_PHASE);
            int wave = PlayerData.Instance.wave;
            int highest = Math.Clamp(Prefs.GetInt(Const.HIGHEST_WAVE), 0, short.MaxValue);
            if (wave >= 1 && highest > (wave - 1) / Const.WavesPerGroup * Const.WavesPerGroup + Const.WavesPerGroup - 1)
                highest = wave - 1;
            if (IsHeld(stored, highest))
                Phase = stored;
            else
            {
                Phase = PhaseAt(Math.Max(wave, highest + 1));
                if (Prefs.All.TryGetValue(Const.TUT_PHASE, out var saved))
                    Log.Warning($"The tutorial's saved phase {saved} does not fit the save: it is now {Phase}.");
            }

            // A phase ahead of the waves won, as a merge of two devices' saves may leave it, unlocks no more than they show,
            // and the wave played shows those before it won.
            int won = Math.Max(highest, wave - 1);
            foreach (var (_, _, flag) in UnlockedAfter.Where(unlock => Phase > unlock.Phase && won >= unlock.Wave))
            {
                if (Prefs.All.GetValueOrDefault(flag) is { Text: null, Number: 1 })
                    continue;
                Log.Info($"The tutorial has passed the phase that sets \"{flag}\", which the save lacks: it is set.");
                Prefs.SetFlag(flag, true);
            }
        }

        public int Phase { get; set; }
    }
}
