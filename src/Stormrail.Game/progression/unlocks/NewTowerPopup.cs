namespace Stormrail.Game;

/// <summary>Introduces a tower type that has joined the player's team.</summary>
public sealed partial class NewTowerPopup : SingletonPopup<NewTowerPopup>
{
    protected override Pausing Pausing => Pausing.ThenNormalSpeed;

    protected override bool ShowsCurrencies => true;

    /// <param name="shown">Follows the popup onto the screen, which waits while a finger is on the battlefield.</param>
    public void Show(TOWER_TYPE type, Action? shown = null)
    {
        towerName.Text = TowerLevels.NameOf(type, Math.Max(TowerLevels.Of(type), TowerLevels.FirstOf(type)));
        towerInfo.Text = type switch
        {
            TOWER_TYPE.ENERGY => Text("tv_newtower1"),
            TOWER_TYPE.CHEMICAL => Text("tv_newtower2"),
            TOWER_TYPE.ICE => Text("tv_newtower3"),
            TOWER_TYPE.FIRE => Text("tv_newtower4"),
            _ => TowerLevels.DescriptionOf(type, 1),
        };
        Show(shown);
        ShowTower(type);
    }
}
