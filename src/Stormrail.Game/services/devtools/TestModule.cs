/*
 * Lets a developer change the player's progress while a campaign runs. ShowTool copies the present
 * values into the fields and holds the battle; HideTool releases it and writes the fields back
 * through ApplyFields. Changes that the running scene cannot take up set needRestart, and closing
 * the panel then saves the game and reloads the main scene. ResetAllData reloads at once instead,
 * without saving.
 */
using Stormrail.Game.Quest;
using Stormrail.Game.VynModule;

namespace Stormrail.Game;

/// <summary>The developer's panel of the campaign. The battle waits while it is open, so that its fields stay true.</summary>
public sealed partial class TestModule : SceneSingleton<TestModule>
{
    private const int QuickSpeed = 3;
    private const int BaseLevelAfterTutorial = 11;
    private const int PhaseAfterTutorial = 37;

    private static readonly DateTime DefaultOfferDay = new(2019, 12, 29);
    private static readonly TOWER_TYPE[] FirstTeam = [TOWER_TYPE.ENERGY, TOWER_TYPE.CHEMICAL, TOWER_TYPE.FIRE, TOWER_TYPE.ICE];

    private static readonly string[] TutorialFlags =
        [Const.AUTO_MERGE, Const.UNLOCK_BOOST_SPEED, Const.UNLOCK_BOOST_ENERGY, Const.UNLOCK_SKILL, Const.SHOW_HOW_TO_SELL];

    /// <summary>
    /// Gathers requests for a reload until HideTool acts on them. It is only ever set here, as the
    /// reload follows.
    /// </summary>
    private bool needRestart;

    public bool isShowed => pnlTool.Active;

    private static PlayerData Player => PlayerData.Instance;

    public static void ChangeSpeed(bool isX3)
    {
        GlobalSetting.Instance.quick = isX3;
        GamePause.BattleSpeed = isX3 ? QuickSpeed : 1;
    }

    public void ShowTool()
    {
        SetOpen(true);
        InitUI();
        GamePause.Hold(this);
        Input.CaptureBack(pnlTool, HideTool);
    }

    public void HideTool()
    {
        SetOpen(false);
        Input.ReleaseBack(pnlTool);
        GamePause.Release(this);
        // Must come before the check of needRestart, since a new base level or wave sets it.
        ApplyFields();
        if (!needRestart)
            return;
        GameManager.Instance.SaveGame();
        Scenes.Load(Const.SCENE_MAIN);
    }

    public void OnOffMenu(int menu) => MenuManager.Instance.SetStateButton(menu, menus[menu].IsOn);

    /// <summary>
    /// The scene goes at once, or its next save would bring the board back. The reminders of the old game go too: their
    /// ids go with the preferences, and no later launch could replace them.
    /// </summary>
    public void ResetAllData()
    {
        LocalNoti.CancelAllNotification();
        Prefs.DeleteAll();
        Player.ResetPrefsKey();
        TutorialManager.phase = 1;
        QuestManager.Instance.Init();
        Scenes.Load(Const.SCENE_MAIN);
    }

    public void ResetDay()
    {
        // Moves the stored offer day back by one, so each press goes a day further.
        StoredDate.Write(Const.LAST_DAY_OFFER, StoredDate.Read(Const.LAST_DAY_OFFER, DefaultOfferDay).AddDays(-1));
        Prefs.SetString(Const.QUEST_DAY, "");
        QuestManager.Instance.Init();
        needRestart = true;
    }

    /// <summary>What the tutorial unlocks shows after the reload, which follows when the panel closes.</summary>
    public void SkipTutorial()
    {
        // Keeps what was typed so far, because InitUI below overwrites the boxes.
        ApplyFields();
        TutorialManager.Instance.currentPopup?.Destroy();
        TutorialManager.phase = PhaseAfterTutorial;
        // The first wave after the first area, which also turns the skip button off in InitUI.
        JumpToWave(Const.WavesPerArea + 1);
        Player.towerBaseLevel = BaseLevelAfterTutorial;
        foreach (var (slot, type) in FirstTeam.Index())
            (Player.towerSelection[slot], Player.towerUpgradeLevel[(int)type]) = (type, 1);
        for (int menu = 0; menu < menus.Length; menu++)
            MenuManager.Instance.SetStateButton(menu, true);
        // Slots that are not open become empty ones; open slots keep their state.
        foreach (var slot in MergingManager.Instance.storage.Concat(MergingManager.Instance.towerPoints))
            slot.myState = slot.IsOpen ? slot.myState : BOX_STATE.EMPTY;
        foreach (string flag in TutorialFlags)
            Prefs.SetFlag(flag, true);
        var settings = PlayerSettingData.Instance;
        settings.isAuto = settings.enableAutoOption = true;
        settings.Save();
        GameManager.Instance.SaveGame();
        // Without this the boxes would still hold the old wave and base level, and ApplyFields
        // would put them back when the panel closes.
        InitUI();
    }

    protected override void OnCreate() => Active = GlobalSetting.Instance.CheatMode;

    private void SetOpen(bool isOpen) => (pnlTool.Active, btnTool.Active) = (isOpen, !isOpen);

    private void InitUI()
    {
        foreach (var (index, menu) in menus.Index())
            menu.IsOn = MenuManager.Instance.btnMenuState[index];
        crystal_val.Show(Player.crystal);
        diamon_val.Show(Player.diamond);
        energy_val.Show(Player.gold);
        base_val.Show(Player.towerBaseLevel);
        wave_val.Show(Player.wave);
        tgSpeed.IsOn = GlobalSetting.Instance.quick && GamePause.BattleSpeed > 1;
        btnSkipTutorial.Interactable = Player.wave <= Const.WavesPerArea;
    }

    private void ApplyFields()
    {
        Player.crystal = crystal_val.Read(Player.crystal, keep: 0);
        Player.diamond = diamon_val.Read(Player.diamond, keep: 0);
        Player.gold = energy_val.Read(Player.gold, keep: 0);
        // The box's 1 means "keep", but a typed 0 passes Read and is clamped to 1, so 0 sets the
        // lowest level. Text that is no number keeps the present level.
        int level = Math.Clamp(base_val.Read(Player.towerBaseLevel, keep: 1), 1, Const.MAX_TOWER_POWER);
        // Adds to the flag rather than replacing it, so an unchanged level does not cancel a
        // reload asked for by ResetDay or SkipTutorial.
        needRestart |= level != Player.towerBaseLevel;
        Player.towerBaseLevel = level;
        // Same rule as the level: with wave 8 present, typing 1 keeps 8 and typing 0 gives 1.
        // Numbers above the last configured wave end at that wave.
        int wave = Math.Clamp(wave_val.Read(Player.wave, keep: 1), 1, GlobalSetting.Instance.maxWaveConfig);
        if (wave != Player.wave)
            JumpToWave(wave);
    }

    /// <summary>
    /// Clears the boss flag along with the wave, so the new wave does not inherit it.
    /// </summary>
    private void JumpToWave(int wave)
    {
        Player.wave = wave;
        Player.hasMetBoss = false;
        needRestart = true;
    }
}
