namespace Stormrail.Game.ChallengeMode;

/// <summary>Teaches the first run. Only its end is stored, so a run that is left before that is taught again.</summary>
public sealed partial class ChallengeTutorialManager : SceneSingleton<ChallengeTutorialManager>
{
    private SimpleTutorial? simpleTut;
    private Action? onPressed;

    public static bool IsDue => !Prefs.GetFlag(Const.CHALLENGE_TUT);

    public Phase phase { get; private set; }

    public TutorialOverlay? currentPopup { get; private set; }

    public void ResumeTut() => HandlePhase(phase);

    protected override void OnStart()
    {
        if (!IsDue)
        {
            Destroy();
            return;
        }

        dialogue.CloseDialogue += HandleCloseDialogue;
        TutorialPressButton.FinishAction += HandleFinishPressButton;
        Hud.startBtn.Interactable = Hud.expBtn.Interactable = false;
        MoveOn(Phase.Welcome);
    }

    protected override void OnDestroy()
    {
        PointerGate.Forget(this);
        PointerGate.Forget(dialogue);
        TutorialPressButton.FinishAction -= HandleFinishPressButton;
        GlobalEventManager.Existing?.PopupOpen -= HandlePopupOpen;
        GlobalEventManager.Existing?.PopupClose -= HandlePopupClose;
    }

    private void MoveOn(Phase next) => HandlePhase(phase = next);

    /// <summary>Leaves the board to the player, who decides when the next phase begins.</summary>
    private void AwaitResume(Phase next)
    {
        (phase, blockPanel.Active, resumeBtn.Active) = (next, false, true);
        resumeBtn.PopIn();
    }

    /// <summary>Now, or once the tower in the player's hand has been dropped, as every step of this tutorial opens.</summary>
    private void Say(params string[] keys) => PointerGate.WhenFree(dialogue, () =>
    {
        if (IsDestroyed)
            return;
        (blockPanel.Active, resumeBtn.Active) = (true, false);
        dialogue.Init([.. keys.Select(key => Text(key))]);
    });

    /// <summary>Shows overlays that are read and tapped away, one after the other.</summary>
    private void Explain(int[] overlays, Action then)
    {
        if (overlays is not [int first, .. var rest])
        {
            then();
            return;
        }

        Show(first, overlay =>
        {
            simpleTut = overlay.Descendants<SimpleTutorial>().Single();
            simpleTut.TapEvent += () =>
            {
                CloseOverlay();
                Explain(rest, then);
            };
        });
    }

    private void Point(int overlay, Action? then = null) => Show(overlay, _ => onPressed = CloseOverlay + then);

    private void HandleFinishPressButton(int id) => onPressed?.Invoke();

    private void Show(int overlay, Action<TutorialOverlay> then) => PointerGate.WhenFree(this, () =>
    {
        if (IsDestroyed)
            return;
        currentPopup = Templates.Create<TutorialOverlay>(ChallengeTutorialTemplates.PathOf(overlay));
        then(currentPopup);
    });

    private void CloseOverlay()
    {
        currentPopup?.Dismiss();
        (currentPopup, simpleTut, onPressed) = (null, null, null);
    }
}
