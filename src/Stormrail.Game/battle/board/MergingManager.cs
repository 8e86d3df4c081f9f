namespace Stormrail.Game;

/// <summary>
/// Owns the board: it buys, merges, swaps, moves and sells towers, and announces each change on the battle's event hub.
/// </summary>
public sealed partial class MergingManager : SceneSingleton<MergingManager>
{
    /// <summary>The last tutorial phases in which purchases are drawn from one, two and three types.</summary>
    private static readonly int[] LastPhaseByRange = [10, 16, 20];

    /// <summary>The number of selection slots that a bought tower's type is drawn from.</summary>
    public int randomRange { get; set; } = 1 + LastPhaseByRange.Count(last => TutorialManager.phase > last);

    /// <summary>The highest power seen in this scene.</summary>
    public int tempHighestTower { get; set; }

    private static GameEventManager Events => GameEventManager.Instance;

    /// <summary>Twins merge, unless they have reached the highest power.</summary>
    public static bool IsMergable(Tower a, Tower b) =>
        a.myType == b.myType && a.power == b.power && a.power < Const.MAX_TOWER_POWER;

    /// <summary>Puts a tower of one of the selected types on the bench, at the generator's power.</summary>
    public Tower? GenerateTower()
    {
        var player = PlayerData.Instance;
        var types = player.towerSelection.Where(type => type != TOWER_TYPE.NONE).Take(randomRange).ToList();
        return GenerateTower(Rng.Pick(types), player.towerBaseLevel);
    }

    /// <summary>Puts a tower on the first empty bench slot, if there is one.</summary>
    public Tower? GenerateTower(TOWER_TYPE type, int power) =>
        Stock(() => TowerPool.Instance.GetTower(type), power, mayMerge: true);

    public Tower? GenerateTowerTest(TOWER_TYPE type, int level, int power) =>
        GenerateTowerTest(TowerTemplates.PathOf(type, TowerLooks.TierOf(level)), level, power);

    public Tower? GenerateTowerTest(string template, int level, int power) => Stock(
        () => TowerPool.Instance.GetTowerByLevel(template, level), power, GlobalSetting.Instance.screen == SCREEN_NAME.TEST);

    /// <summary>Replaces two twins by one tower of the next power, on the target.</summary>
    public Tower MergeTower(StorageBox source, StorageBox target)
    {
        var twin = source.myTower!;
        AnnounceLeaving(source, twin);
        AnnounceLeaving(target, target.myTower!);

        var merged = TowerPool.Instance.GetTower(twin.myType);
        merged.power = twin.power + 1;
        EffectManager.Existing?.PassOnLights(twin, merged);
        EffectManager.Existing?.PassOnLights(target.myTower!, merged);
        source.RemoveTower();
        target.RemoveTower();
        target.PlaceTower(merged);
        Events.OnMergeTower(merged, target);
        return merged;
    }

    public void SwapTower(StorageBox source, StorageBox target)
    {
        var (dragged, displaced) = (source.myTower!, target.myTower!);
        if (source.IsPoint != target.IsPoint)
            Events.OnUnployTower(source.IsPoint ? dragged : displaced);

        source.PlaceTower(displaced);
        target.PlaceTower(dragged);
        if (source.IsPoint)
            Events.OnDeployTower(displaced, source);
        else
            displaced.SetAnim(Tower.ANIM_STATE.DEPLOY, 1);
        if (target.IsPoint)
            Events.OnDeployTower(dragged, target);
        Events.OnPlaceTower(dragged, target);
    }

    public void MoveTower(StorageBox source, StorageBox target)
    {
        var tower = source.TakeTower();
        AnnounceLeaving(source, tower);
        target.PlaceTower(tower);
        if (target.IsPoint)
            Events.OnDeployTower(tower, target);
        else
            Events.OnPlaceTower(tower, target);
    }

    public Tower SellTower(StorageBox slot)
    {
        var tower = slot.myTower!;
        slot.RemoveTower();
        AnnounceLeaving(slot, tower);
        Events.OnSellTower(tower);
        return tower;
    }

    /// <summary>Opens the extra tower point, and puts a tower that waited on it into play.</summary>
    public void OnVipSlotActivated()
    {
        isExtraPointOpen = true;
        btnExtraSlot.SetHue(Hue.Green);
        if (ExtraPoint.myTower is { } tower)
            ExtraPoint.PlaceTower(tower);
        else
            ExtraPoint.myState = BOX_STATE.EMPTY;
    }

    private static void OpenSlotBoostPopup() => BoosterManager.Existing?.OpenBoosterPopup((int)BOOST_TYPE.SLOT);

    private static void AnnounceLeaving(StorageBox slot, Tower tower)
    {
        if (slot.IsPoint)
            Events.OnUnployTower(tower);
    }

    private Tower? Stock(Func<Tower> make, int power, bool mayMerge)
    {
        if (Array.Find(storage, box => box.myState == BOX_STATE.EMPTY) is not { } slot)
            return null;

        var tower = make();
        tower.power = power;
        slot.PlaceTower(tower);
        Events.OnBuyTower(tower);
        if (mayMerge && PlayerSettingData.Instance.isAuto)
        {
            isMerging = true;
            AutoMerge();
        }

        return tower;
    }
}
