/*
 * Runs the tutorial as a chain of phases that wait on the player. MoveOn stores a phase and passes
 * it to HandlePhase, which opens it with a dialogue, a list of overlays or an event subscription.
 * When a dialogue closes, HandleCloseDialogue picks the next step from the stored phase, so that
 * field must still name the phase that spoke. AwaitResume breaks the chain: it stores the next
 * phase without starting it, and the resume button does that.
 */
namespace Stormrail.Game.ChallengeMode;

// What each phase says and shows. Waits are in real seconds; overlays go by their numbers in ChallengeTutorialTemplates.
public sealed partial class ChallengeTutorialManager
{
    private const float WelcomeDelay = 2;
    private const float Beat = 0.5f;
    private const float Breath = 1;
    private const string GiftGivenKey = "challenge_tut_gift";

    /// <summary>The reels are turning by then.</summary>
    private const float ReelsDelay = 3;

    /// <summary>The countdown is over by then, and the first enemies are out.</summary>
    private const float BattleDelay = 5;

    /// <summary>
    /// HandleCloseDialogue adds 1 to leave Welcome and Reels, so Building must stay right after
    /// Welcome and Start right after Reels. The other moves name their target.
    /// </summary>
    public enum Phase
    {
        Welcome,
        Building,
        MoreEnergy,
        Experience,
        BuyingLevel,
        Reels,
        Start,
        Battle,
        EarlyClear,
    }

    private static ChallengeModeManager Manager => ChallengeModeManager.Instance;

    private static UIManager Hud => UIManager.Instance;

    /// <summary>
    /// Whole-number half, rounded down: a start energy of 500 gives 250. Welcome sets the energy to
    /// it, and closing the MoreEnergy dialogue earns it once more.
    /// </summary>
    private static int HalfEnergy => Manager.levelData.startEnergy / 2;

    public void HandlePhase(Phase phase)
    {
        switch (phase)
        {
            case Phase.Welcome:
                AfterReal(WelcomeDelay, Welcome);
                break;
            case Phase.Building:
                AfterReal(Beat, () => Explain([3, 4, 5, 6, 7], () => AwaitResume(Phase.MoreEnergy)));
                break;
            case Phase.MoreEnergy:
                Say("cp_tut_09", "cp_tut_10", "cp_tut_11");
                break;
            case Phase.Experience:
                Say("cp_tut_12", "cp_tut_13");
                break;
            case Phase.BuyingLevel:
                Say("cp_tut_15", "cp_tut_15_1");
                break;
            case Phase.Reels:
                AfterReal(ReelsDelay, () => Say("cp_tut_17", "cp_tut_18"));
                break;
            case Phase.Start:
                // This must precede SendOff, which takes the handler off again; added afterwards,
                // it would stay and repeat the farewell when the skill popup next closes.
                GlobalEventManager.Instance.PopupClose += HandlePopupClose;

                // A quick player has closed it already, and the blocker would keep them from opening it again.
                if (SkillPopup.Current is not { IsShowed: true })
                    SendOff();
                break;
            case Phase.Battle:
                AfterReal(BattleDelay, () => Explain([15, 10, 12, 13], () => MoveOn(Phase.EarlyClear)));
                break;
            case Phase.EarlyClear:
                GameEventManager.Instance.WaveEnd += HandleWaveEnd;
                break;
        }
    }

    public void HandleCloseDialogue()
    {
        switch (phase)
        {
            case Phase.Welcome or Phase.Reels:
                MoveOn(phase + 1);
                break;
            case Phase.MoreEnergy:
                Manager.Earn(HalfEnergy);
                AwaitResume(Phase.Experience);
                break;
            case Phase.Experience:
                Hud.expBtn.Interactable = true;
                GiveFirstLevel();
                GlobalEventManager.Instance.PopupOpen += HandlePopupOpen;
                // No follow-up is passed, because the press only closes the overlay; the opening
                // of the skill popup leads on to BuyingLevel, through HandlePopupOpen.
                Point(8);
                break;
            case Phase.BuyingLevel:
                Point(9, () => MoveOn(Phase.Reels));
                break;
            case Phase.Start:
                (blockPanel.Active, Hud.startBtn.Interactable) = (false, true);
                Point(14, () => MoveOn(Phase.Battle));
                break;
        }
    }

    /// <summary>The diamonds for the first level are given once, even if the run is left and the tutorial taught again.</summary>
    private static void GiveFirstLevel()
    {
        if (Prefs.GetFlag(GiftGivenKey))
            return;
        Prefs.SetFlag(GiftGivenKey, true);
        PlayerData.Instance.Credit(ITEM_TYPE.DIAMOND, DataReader.GetRequiredExpByLevel(1));
        PlayerData.Instance.SaveData();
    }

    private void Welcome()
    {
        Manager.energy = HalfEnergy;
        Say("cp_tut_02", "cp_tut_02_1", "cp_tut_02_2", "cp_tut_03");
    }

    private void HandlePopupOpen(BasePopup popup)
    {
        // Other popups return before the unsubscription, so they do not use up the wait. The first
        // skill popup ends it, and opening that popup again cannot restart BuyingLevel.
        if (popup is not SkillPopup)
            return;
        GlobalEventManager.Instance.PopupOpen -= HandlePopupOpen;
        AfterReal(Beat, () => MoveOn(Phase.BuyingLevel));
    }

    private void HandlePopupClose(BasePopup popup)
    {
        if (popup is SkillPopup)
            SendOff();
    }

    private void SendOff()
    {
        GlobalEventManager.Instance.PopupClose -= HandlePopupClose;
        AfterReal(Breath, () => Say("cp_tut_19", "cp_tut_20"));
    }

    private void HandleWaveEnd(int wave)
    {
        // One wave is enough: without this, each later wave would show the last overlay again.
        GameEventManager.Instance.WaveEnd -= HandleWaveEnd;
        AfterReal(Breath, () => Explain([11], () => Prefs.SetFlag(Const.CHALLENGE_TUT, true)));
    }
}
