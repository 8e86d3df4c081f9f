/*
 * Connects the run to its HUD in both directions. Static methods pass the player's presses to the
 * managers and popups, while OnStart subscribes to the run's events and each handler redraws the
 * part that changed. The start button swaps itself for the health and wave bars and counts down to
 * the start. Gaining a level takes a longer path: ShowFullEffect holds the battle and flashes the
 * bar, then EndFullEffect opens the skill popup and lets go of the hold.
 */
namespace Stormrail.Game.ChallengeMode;

/// <summary>The HUD of a challenge. It follows the values that the run announces.</summary>
public sealed partial class UIManager : BattleHud<UIManager>
{
    private const float FlashSeconds = 1;
    private const int FlashSteps = 10;
    private const float HintSeconds = 6;
    private const float BarSeconds = 0.3f;
    private const int StagesPerBoss = 3;
    private const int LowHp = 5;

    /// <summary>
    /// True while the level-up flash runs, so that a second call cannot start another one.
    /// </summary>
    private bool fulleff;
    /// <summary>
    /// The last health shown, kept to tell a loss from a gain.
    /// </summary>
    private int shownHp;

    protected override int Refund => Manager.Refund;

    private static ChallengeModeManager Manager => ChallengeModeManager.Instance;

    public static void PressBuyButton() => Manager.BuyTower();

    public static void PressBuyButton(int id) => Manager.BuyTower(id);

    public static void ToggleDamageText(bool isOn) => EffectManager.Instance.ToggleDamageText(isOn);

    /// <summary>For this run only.</summary>
    public static void ToggleAutoMerge(bool isOn) => PlayerSettingData.Instance.isAuto = isOn;

    public static void ShowSkillPopup() => SkillPopup.Instance.Show();

    public static void BackToChallegeMap() => ChallengeQuitPopup.Instance.Show();

    public void PressStartButton()
    {
        startBtn.Active = false;
        hpBar.Active = waveBar.Active = true;
        hpBar.PopIn();
        waveBar.PopIn();
        // The run starts only when the count reaches zero, not at the press.
        Run(CountDown(count =>
        {
            if (count == 0)
                Manager.StartGame();
        }));
    }

    /// <summary>Stops the battle for a flash of "level up", and then opens the skill popup.</summary>
    public void ShowFullEffect()
    {
        if (fulleff)
            return;

        SetFlashing(true);
        // Held under this object as the key; EndFullEffect must release the same key or the battle
        // stays still.
        GamePause.Hold(this);
        SoundManager.Instance.PlaySfxRewind(Sfx.LevelUp);
        bgText.Show(Text("tv_level_up").ToUpperInvariant(), Hue.Gold, Theme.Gold, FlashSeconds, "icons/experience");
        // Ten steps, gold on the odd ones: t = 0.15 gives step 1, gold, and t = 0.25 gives step 2,
        // blue. The end, t = 1, gives step 10, so the bar is left blue. It runs in real time
        // because the battle is paused.
        Tween(FlashSeconds, t => expBar.SetHue((int)(t * FlashSteps) % 2 == 1 ? Hue.Gold : ExpHue))
            .Eased(Ease.Linear).InRealTime().Then(EndFullEffect);
    }

    protected override void OnStart()
    {
        base.OnStart();
        Manager.waveChanged += HandleWaveChanged;
        Manager.hpChanged += HandleHpChanged;
        Manager.levelChanged += _ => ShowLevel();
        Manager.expChanged += _ => ShowExp();
        Manager.energyChanged += HandleEnergyChanged;
        Manager.towerCostChanged += _ => ShowPrices();
        Manager.towerBaseChanged += HandleTowerBaseChanged;
        SkillManager.Instance.Learned += HandleLearned;
        AllowSellTower();
        RefreshState();
        if (!ChallengeTutorialManager.IsDue)
            failedTrans.Show(Text("tv_run_prepare"), "icons/hint", Hue.Gold, HintSeconds);
    }

    protected override void HandlePopupClose(BasePopup popup)
    {
        base.HandlePopupClose(popup);
        // A popup may have changed the setting. Assigning IsOn does not raise OnChanged, so
        // nothing is written back.
        autoMergeToggle.IsOn = PlayerSettingData.Instance.isAuto;
    }

    private void SetFlashing(bool isFlashing)
    {
        fulleff = isFlashing;
        // Locks the other ways to open a popup during the flash.
        backBtn.Interactable = expBtn.Interactable = SettingsButton.Interactable = !isFlashing;
    }

    private void EndFullEffect()
    {
        SetFlashing(false);

        // The last life may have been lost in the same frame as the level was earned.
        if (Manager.phase != CHALLENGE_PHASE.FINISH)
            ShowSkillPopup();

        // A popup held back by a tower in the hand opens at the drop, and the battle stays still until then.
        PointerGate.WhenFree(this, () => GamePause.Release(this));
    }

    private void HandleWaveChanged(int wave)
    {
        waveBar.Label.Text = Text("tv_wave_num", $"{wave}/{Manager.maxWave}");
        // The cast keeps this from being an integer division, which would give 0 until the last
        // wave.
        waveBar.FillTo((float)wave / Manager.maxWave, BarSeconds);
        // Only the last wave can have a boss, and only in every third challenge. Challenges count
        // from 0, so these are 2, 5, 8 and so on.
        if (wave > 0)
            AnnounceWave(wave, hasBoss: wave == Manager.maxWave && (PlayerData.Instance.challenge + 1) % StagesPerBoss == 0);
    }

    private void HandleHpChanged(int hp)
    {
        hpTxt.Label.SetNumber(hp);
        hpTxt.Label.Color = hp <= LowHp ? Theme.Bad : Color.White;
        hpTxt.Punch(0.4f);
        // shownHp starts at 0, so the first value announced does not flash the warning.
        if (hp < shownHp)
            warningLight.Flash();
        shownHp = hp;
    }

    private void ShowLevel()
    {
        string level = Text("tv_run_level", Manager.currentLevel);
        expBar.Label.Text = Manager.IsAtMaxLevel ? Aside(level, Text("tv_max")) : level;
        ShowExp();
    }

    /// <summary>
    /// The highest level shows a full bar and skips the division by the required experience.
    /// </summary>
    private void ShowExp() => expBar.Value = Manager.IsAtMaxLevel ? 1 : Manager.currentExp / Manager.RequiredExp;

    /// <summary>
    /// Prices are redrawn too, since the energy decides which slot buttons can be pressed.
    /// </summary>
    private void HandleEnergyChanged(int energy)
    {
        HandleGoldChanged(energy);
        ShowPrices();
    }

    /// <summary>
    /// There are two prices: one for the large button, and another, shared by all slots, for a
    /// tower of a chosen type.
    /// </summary>
    private void ShowPrices()
    {
        buyBtn.Cost = Manager.towerCost;
        foreach (var button in buyBtns)
            button.ShowPrice(Manager.towerNoRandomCost, Manager.energy);
    }

    private void HandleTowerBaseChanged(int power)
    {
        baseText.Label.SetNumber(power);
        foreach (var button in buyBtns)
            button.ShowTower(power);
    }

    private void HandleLearned(Skill skill)
    {
        learnedRow.Add(new Picture(skill.Icon, LearnedSize)).PopIn().InGameTime();
        // The buy button's idle animation depends on the energy multiplier, which the new skill
        // may have raised.
        BtnBuyAnimState(0, Manager.energyMul > 1 ? BuyButton.Boost : BuyButton.Idle, loop: true);

        // A skill may have raised the highest level.
        ShowLevel();
    }
}
