/*
 * Plays one purchase through the drone panel by taps, from locked drone to relaunch, and reads the
 * outcome from PlayerData and from the drones in the scene. Each step spends what the one before
 * left over, so their order cannot change.
 */
using Stormrail.Game.DronePanel;

namespace Stormrail.Tests;

public sealed class DronePanelTests : CampaignTest
{
    private const int Blue = 1;

    /// <summary>
    /// Cards unlock a drone; cards and diamonds together raise it. What is spent stays spent, and the battle flies the
    /// chosen drone at its new level once the menu closes, and again after a relaunch.
    /// </summary>
    [Fact]
    public void A_drone_bought_with_cards_and_diamonds_flies_at_its_new_level_in_battle_and_after_a_relaunch()
    {
        // Unlocking takes 20 of the 50 cards and the upgrade the other 30. It also takes 1500
        // diamonds, so 1499 leave the player one short.
        Start(Invincible.WithDrones(0).With(Const.DRONE_CARD, "0_50_0_0_0_").With(Const.DIAMOND, 1499));
        Game.OpenMenu(MenuManager.Base);
        Game.Tap(BaseSystemPanel.Instance.btnDrone);
        Game.Advance(0.7);
        var card = DroneManager.Instance.items[Blue];

        Game.ScrollAndTap(card.unlockBtn);
        Game.Advance(1);
        Assert.NotNull(UnlockDronePopup.Current);
        Game.Back();
        Game.Advance(1);
        Assert.Equal((1, 30, 1499), BlueHoldings());
        Assert.False(card.upgradeBtn.Interactable);

        PlayerData.Instance.Credit(ITEM_TYPE.DIAMOND, 1);
        // The button has to notice the credited diamond by itself, as the panel is not reopened.
        Assert.True(card.upgradeBtn.Interactable);
        Game.ScrollAndTap(card.upgradeBtn);
        Game.Advance(1);
        Assert.Equal((2, 0, 0), BlueHoldings());

        // The slot is tapped first, then the drone that is to fill it.
        Game.Tap(DroneManager.Instance.slots[0]);
        Game.Advance(0.5);
        Game.Tap(DroneManager.Instance.selects[Blue]);
        Game.Advance(0.5);
        Game.CloseMenu();
        Game.Advance(2);
        Assert.Equal([(Blue, 2)], FlyingDrones());

        Game.CloseWindowAndRelaunch();
        Game.Advance(2);
        Assert.Equal((2, 0, 0), BlueHoldings());
        Assert.Equal([(Blue, 2)], FlyingDrones());
    }

    private static (int Level, int Cards, int Diamonds) BlueHoldings()
    {
        // Fetched anew on each call, as the relaunch comes between two readings.
        var player = PlayerData.Instance;
        return (player.droneUpgrade[Blue], player.droneCard[Blue], player.diamond);
    }

    private static (int Id, int Level)[] FlyingDrones() => [.. Scenes.FindAll<Drone>().Select(drone => (drone.id, drone.myLevel))];
}
