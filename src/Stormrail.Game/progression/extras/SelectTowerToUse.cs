namespace Stormrail.Game;

/// <summary>A bare board of four chosen towers and one in reserve. It leaves the player's team alone.</summary>
public sealed partial class SelectTowerToUse : Widget
{
    public int[] selectedTower { get; } = [0, 1, 2, 3];

    public int unselectTower { get; private set; } = 4;

    public void SwapTower(int index)
    {
        (selectedTower[index], unselectTower) = (unselectTower, selectedTower[index]);
        ShowTowers();
        towers[index].Play("deloy");
        towers[^1].Play("deloy");
        SoundManager.Instance.PlayDeploySfx();
    }

    protected override void OnCreate() => ShowTowers();
}
