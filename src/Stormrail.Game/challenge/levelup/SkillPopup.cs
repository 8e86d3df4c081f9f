/*
 * Levels the run up and spins for a skill, or shows the progress towards the next level. OnShow
 * and LevelUp both go through InitUI, which rebuilds the skill slots, resets the bar and lets
 * CheckLevelUp choose: a due level-up starts the ILevelUp routine, which ends in RunSpin, and
 * otherwise ShowExp fills in the bar. Level and experience live in ChallengeModeManager, so the
 * popup reads them afresh each time.
 */
namespace Stormrail.Game.ChallengeMode;

/// <summary>The run's level and skills. When the experience suffices it levels up, and spins for a new skill.</summary>
public sealed partial class SkillPopup : SingletonPopup<SkillPopup>
{
    private const float FillSeconds = 1;
    private const float BeatSeconds = 0.5f;
    private const float TypingSeconds = 1;

    protected override Pausing Pausing => Pausing.ThenNormalSpeed;

    private static ChallengeModeManager Manager => ChallengeModeManager.Instance;

    private static SkillManager Skills => SkillManager.Instance;

    private static PlayerData Player => PlayerData.Instance;

    /// <summary>
    /// The cast drops the fraction of the experience, so 12.9 is priced as 12.
    /// </summary>
    private static int diamondRequire =>
        DataReader.GetCostToUplevel(Manager.currentLevel, (int)Manager.currentExp, (int)Player.ChallengeDiff);

    public void Show() => Show(null);

    /// <summary>Buys the rest of the level with diamonds.</summary>
    public void LevelUp()
    {
        // Read once, because the price is computed from currentExp, which this method changes; the
        // payment, the stake and the event must carry the same amount.
        int price = diamondRequire;
        if (!Player.TrySpend(ITEM_TYPE.DIAMOND, price))
            return;

        RunStake.Add(ITEM_TYPE.DIAMOND, price);
        GlobalEventManager.Instance.onInGameSpend(ChannelID.SkillPopup, GameCurrency.Diamond, price);
        Player.SaveData();
        // Exactly the required amount, so ILevelUp carries nothing over: with 60 of 100, the
        // experience becomes 100 and the next level starts at 0.
        Manager.currentExp = Manager.RequiredExp;
        InitUI();
    }

    /// <summary>Describes the skill in one of the slots of learned skills.</summary>
    public void ShowInfo(int index)
    {
        // Comes before the range check, so a press on an empty slot still clears the earlier
        // selection.
        Deselect();
        if (index >= Skills.playerSkills.Count)
            return;

        imgSkills[index].Highlight.Active = true;
        ShowSkillInfo(Skills.playerSkills[index]);
    }

    /// <summary>
    /// A popup held back by a tower in the hand levels up once it is on screen, and a second request while it waits or shows
    /// starts no second level-up.
    /// </summary>
    protected override void OnShow() => InitUI();

    protected override void OnHide() => StopRoutines();

    /// <summary>
    /// A paid respin only spins again: level and experience stay, and canRefresh is not set here as
    /// it is after a level-up.
    /// </summary>
    private void HandleRespinPaid(PayMethod method)
    {
        RunStake.Add(method);
        RunSpin();
    }

    private static float GetPercent() => Manager.currentExp / Manager.RequiredExp;

    private void InitUI()
    {
        spinPnl.Active = refreshPnl.Active = false;
        levelPnl.Active = true;
        // Zip stops at the shorter list, so slots beyond the learned skills are left alone. The
        // old picture is removed first, or each InitUI would stack another on it.
        foreach (var (slot, skill) in imgSkills.Zip(Skills.playerSkills))
        {
            slot.Content.DestroyChildren();
            slot.Content.Add(new Picture(skill.Icon) { Fill = Axes.Both });
        }

        Deselect();
        // Must precede CheckLevelUp, since it empties the bar that ShowExp or ILevelUp then fills.
        ShowLevel();
        CheckLevelUp();
    }

    private void CheckLevelUp()
    {
        // While a level-up is due, neither closing nor buying is offered, so the routine is not
        // cut short by a press. At the highest level only closing remains.
        btnClose.Active = !Manager.IsLevelUpDue;
        btnLevelUp.Active = !Manager.IsLevelUpDue && !Manager.IsAtMaxLevel;
        btnLevelUp.Interactable = Player.diamond >= diamondRequire;
        btnLevelUp.SetPrice(ITEM_TYPE.DIAMOND, diamondRequire, btnLevelUp.Interactable);
        if (Manager.IsLevelUpDue)
            Run(ILevelUp());
        else
            ShowExp();
    }

    private void ShowLevel()
    {
        dialog.Title = Text("tv_level", Manager.currentLevel);
        tvLevel.SetNumber(Manager.currentLevel);
        prgExp.Label.Text = "";
        prgExp.Value = 0;
    }

    private void ShowExp()
    {
        prgExp.Value = Manager.IsAtMaxLevel ? 1 : GetPercent();
        prgExp.Label.Text = Manager.IsAtMaxLevel ? "" : $"{(int)Manager.currentExp}/{Manager.RequiredExp}";
    }

    private IEnumerable<Wait> ILevelUp()
    {
        prgExp.FillTo(1, FillSeconds).Eased(Ease.Linear);
        yield return Wait.RealSeconds(FillSeconds);

        Celebrate();
        yield return Wait.RealSeconds(BeatSeconds);

        // The surplus is taken before the level rises, against the level just completed: 130 of
        // 100 leaves 30.
        float left = Manager.currentExp - Manager.RequiredExp;
        Manager.currentLevel++;
        Manager.currentExp = left;
        ShowLevel();
        tvLevel.Punch();
        // The numbers return only when the bar has arrived; ShowLevel blanked them.
        prgExp.FillTo(Manager.IsAtMaxLevel ? 1 : GetPercent(), BeatSeconds).Then(ShowExp);
        yield return Wait.RealSeconds(BeatSeconds);

        canRefresh = true;
        RunSpin();
    }

    private void ShowSkillInfo(Skill skill)
    {
        iTitle.Active = true;
        iTitle.TypeOut(Text(skill.name), TypingSeconds);
        iDesc.TypeOut(skill.Describe(), TypingSeconds);
        SoundManager.Instance.PlaySfxRewind(Sfx.Tap);
    }
}
