/*
 * Fills the Templates registry with builders for the overlays that TutorialManager opens by key.
 * Register must have run before the first Show, which has the overlay built only when its lesson
 * opens, with its texts looked up then. Targets are handed over as functions, so registering
 * touches neither board nor menu, and a target whose panel does not exist yet gives null through
 * Existing.
 */
namespace Stormrail.Game;

/// <summary>The main tutorial's overlays: what each says and what it points at.</summary>
public static class TutorialTemplates
{
    public const string Hero = Const.TUTORIAL + "hero";
    public const string FightBoss = Const.TUTORIAL + "fightboss";
    public const string ChallengeEntry = "Tutorial/cp_popup_01";
    public const string ChallengeMap = "Tutorial/cp_popup_02";

    private static MergingManager Board => MergingManager.Instance;

    private static UIManager Hud => UIManager.Instance;

    private static StorageBox NewSlot => Board.storage[TutorialManager.FirstHiddenSlot];

    public static void Register()
    {
        Add(1, () => new(Text("tut_build"), Bench(), new(() => Hud.buyBtn, () => Hud.goldText) { Rim = 1 }));
        Add(2, () => new(Text("tut_merge"), Bench()) { Points = false, Children = [new MergeTowerTutorial()] });
        // The hand's target id 0 has to name the same tower point as the overlay's own target, or
        // the hand would drag to a place that is not pointed out.
        Add(3, () => new(Text("tut_deploy"), new(() => Board.towerPoints[0]), Bench())
        {
            Points = false,
            Children = [new MoveTowerTutorial(TutorialManager.FirstPower, targetLocationId: 0)],
        });
        Add(15, () => new(Text("tut_bench"), new TutorialTarget(() => NewSlot))
        {
            Pausing = Pausing.ThenNormalSpeed,
            Children = [new TutorialPressButton(15) { Instead = OfferNewSlot }],
        });
        Templates.Register(FightBoss, () => new TutorialOverlay(
            Text("tut_fight_boss"), new TutorialTarget(() => WaveInfoManager.Instance.btnFighBoss)));
        RegisterPointers();
    }

    private static void RegisterPointers()
    {
        Pointer(13, "tut_base", () => MenuManager.Instance.btnMenus[MenuManager.Base]);
        Pointer(14, "tut_base_upgrade", () => GeneratorUpgradeManager.Existing?.upgradeBtn);
        Pointer(19, "tut_towers", () => MenuManager.Instance.btnMenus[MenuManager.Towers]);
        Pointer(20, "tut_towers_upgrade", () => UpgradeManager.Existing?.items[(int)TOWER_TYPE.ENERGY].btnUpgrade);
        Pointer(21, "tut_boost_speed", () => Hud.speedUpBtn);
        Pointer(23, "tut_boost_energy", () => Hud.goldUpBtn);
        Pointer(32, "tut_shop", () => MenuManager.Instance.btnMenus[MenuManager.Shop]);
        Pointer(33, "tut_shop_box", () => ShopManager.Existing?.RareBox.btnUnpack);
        // The right button is the fallback without a check of its own, so it is pointed at even if
        // neither can be used.
        Pointer(35, "tut_bomb", () => Hud.leftSkillBtn.canUse ? Hud.leftSkillBtn : Hud.rightSkillBtn, Pausing.ThenNormalSpeed);
        // Points at the team's least upgraded tower, the first one on a tie: with levels 3, 1, 1
        // it is the second slot.
        Pointer(40, "tut_team", () => UpgradeManager.Existing?.slots.MinBy(slot => LevelOf(slot.type)));
        Pointer(41, "tut_team_swap", () => UpgradeManager.Existing?.sl_slots.FirstOrDefault(IsElectric));
        Templates.Register(
            Hero, () => TutorialOverlay.Pointing(0, Text("tut_drone"), () => DronePanel.DroneManager.Existing?.slots[0]));

        Templates.Register(ChallengeEntry, () => new TutorialOverlay(Text("tut_challenge"), MissionsButton())
        {
            Pausing = Pausing.ThenBattleSpeed,
            Children = [new TutorialPressButton(1) { Instead = OpenChallengeTab }],
        });

        // The child dismisses its Parent once a challenge is opened, so it must sit directly in
        // the overlay.
        Templates.Register(ChallengeMap, () => new TutorialOverlay(Text("tut_challenge_map"), FirstChallenge())
        {
            new CampaignPopup02(),
        });
    }

    private static TutorialTarget Bench() => new(() => Board.storage[0], () => Board.storage[^1]);

    private static TutorialTarget MissionsButton() => new(() => MenuManager.Instance.btnMenus[MenuManager.Quests]);

    private static TutorialTarget FirstChallenge() => new(() => ChallengeMode.WorldMapChallengeMode.Existing?.items[0].btnSelect);

    /// <summary>
    /// A type whose number lies outside the list counts as level 0, so MinBy picks its slot ahead
    /// of upgraded towers instead of failing.
    /// </summary>
    private static int LevelOf(TOWER_TYPE type) => PlayerData.Instance.towerUpgradeLevel.ElementAtOrDefault((int)type);

    private static bool IsElectric(TowerSlotSelection candidate) => candidate.type == TOWER_TYPE.ELECTRIC;

    private static void OpenChallengeTab()
    {
        MenuManager.Instance.ShowMenu(MenuManager.Quests);
        MissionManager.Instance.SelectTab(MissionManager.ChallengeTab);
    }

    private static void OfferNewSlot() => UnlockSlotPopup.Instance.Show(NewSlot, UnlockSlotPopup.IsNextFree);

    /// <summary>
    /// TutorialManager.Show(int) builds its key in the same way, so Show(40) finds Add(40); the two
    /// must change together.
    /// </summary>
    private static void Add(int number, Func<TutorialOverlay> create) => Templates.Register(Const.TUTORIAL + number, create);

    /// <summary>
    /// Asks for the target through a function because the button may appear only after the player
    /// opens its panel.
    /// </summary>
    private static void Pointer(int number, string key, Func<Visual?> target, Pausing pausing = Pausing.ThenBattleSpeed) =>
        Add(number, () => TutorialOverlay.Pointing(number, Text(key), target, pausing));
}
