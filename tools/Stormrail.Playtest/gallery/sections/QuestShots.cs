/*
 * Starts with three prepared quests, pictures them, then claims one and swaps another before
 * moving to the world map. The taps go by index, so the order of the quests in the save matters.
 */
using static Stormrail.Game.Quest.QUEST_TYPE;

namespace Stormrail.Playtest;

/// <summary>The daily quests and the world map.</summary>
public sealed class QuestShots : IGallerySection
{
    public void Shoot(Gallery gallery)
    {
        var game = gallery.Start(Saves.Rich.AtWave(110).WithQuests(
            (BOOST_ENERGY, 0, 1, "8_e"), (KILL_ENEMY, 164, 250, "600_v$4_bc"), (GET_REACTOR, 12, 36, "1000_v$2_b$15_c")));
        game.OpenMenu(MenuManager.Quests);
        gallery.Snap("daily");
        game.Tap(UserTaskManager.Instance.quests[0].claimBtn);
        game.Tap(UserTaskManager.Instance.quests[1].resetBtn);
        gallery.Snap("claimed-and-swapped", 2);
        game.CloseMenu();
        UIManager.Instance.ShowWorldMap();
        gallery.Snap("world-map");
    }
}
