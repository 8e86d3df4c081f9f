/*
 * Opens each LOOTBOX_TYPE in a newly started game that has reached battle, and pictures it closed
 * and open. A tap starts the opening, and the open picture waits for isOpen.
 */
namespace Stormrail.Playtest;

/// <summary>Every kind of chest, and the steps of opening one.</summary>
public sealed class ChestShots : IGallerySection
{
    public void Shoot(Gallery gallery)
    {
        foreach (var type in Enum.GetValues<LOOTBOX_TYPE>())
        {
            string name = type.ToString().ToLowerInvariant();
            var game = gallery.Start(Saves.Rich);
            game.ReachBattle();
            var chest = OpenChestPopup.Instance;
            chest.Show(type);
            gallery.Snap($"{name}-closed", 1.5);
            game.Tap(chest.tapArea);
            // Only the boss chest gets a picture between the tap and the open state.
            if (type == LOOTBOX_TYPE.BOSS)
                gallery.Snap($"{name}-burst", 1.3);
            game.RunUntil(() => chest.isOpen);
            gallery.Snap($"{name}-open", 1.2);
            // Only the free chest goes on to the gem button and its bonus.
            if (type != LOOTBOX_TYPE.FREE)
                continue;
            game.Tap(chest.Pay.gemBtn);
            gallery.Snap($"{name}-bonus", 2.5);
        }
    }
}
