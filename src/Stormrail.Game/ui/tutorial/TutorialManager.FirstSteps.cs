namespace Stormrail.Game;

// Build, merge, deploy. No wave runs yet and nothing can be earned, so each step first sees to it that it can be done,
// whatever was saved, and passes on if it has been done already.
public sealed partial class TutorialManager
{
    internal const int FirstPower = 3;
    private const int FirstPurchases = 1 << (FirstPower - 1);

    /// <summary>The number of purchases that the towers on the board are made of, as far as the first steps count.</summary>
    private static int PurchasesOnBoard => Board.Towers.Sum(entry => 1 << (Math.Min(entry.tower.power, FirstPower) - 1));

    /// <summary>A tower on the extra point would stand in the overlay's shade, where it cannot be picked up again.</summary>
    private static void ReturnToBench()
    {
        foreach (var point in Board.towerPoints.Where(point => point.Occupant is not null))
        {
            if (Array.Find(Board.storage, slot => slot.myState == BOX_STATE.EMPTY) is { } free)
                Board.MoveTower(point, free);
        }
    }

    private void TeachBuilding()
    {
        Player.waveBuyCount = PurchasesOnBoard;
        Grant(ITEM_TYPE.ENERGY, (FirstPurchases - Player.waveBuyCount) * GameManager.Instance.goldPerTower);
        Show(1);
        HandleBuyTower_Phase1();
    }

    private void HandleBuyTower_Phase1()
    {
        if (Player.waveBuyCount >= FirstPurchases)
            MoveOnAndSave(2);
    }

    private void TeachMerging()
    {
        ReturnToBench();
        for (int missing = FirstPurchases - PurchasesOnBoard; missing > 0; missing--)
            Board.GenerateTower(TOWER_TYPE.ENERGY, 1);
        Close();
        Show(2);
        if (Board.Towers.MaxBy(entry => entry.tower.power) is { } strongest)
            HandleMergeTower_Phase2(strongest.tower);
    }

    private void HandleMergeTower_Phase2(Tower tower)
    {
        if (tower.power >= FirstPower)
            MoveOnAndSave(3);
    }

    private void TeachDeploying()
    {
        if (!Board.Towers.Any())
            Board.GenerateTower(TOWER_TYPE.ENERGY, FirstPower);
        Close();
        Show(3);
        OpenPoint(0);
        if (Board.Towers.Any(entry => !entry.inStorage))
            HandleDeployTower_Phase3();
    }

    private void HandleDeployTower_Phase3()
    {
        Close();
        Hud.StartGame();
        MoveOnAndSave(4);
    }
}
