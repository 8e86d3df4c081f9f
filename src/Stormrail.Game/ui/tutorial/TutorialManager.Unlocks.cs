namespace Stormrail.Game;

// What the tutorial hands out. All of it bears repeating.
public sealed partial class TutorialManager
{
    private const float RevealDelay = 0.1f;
    private const float PunchAmount = 1.5f;
    private const float PunchSeconds = 0.5f;

    /// <summary>Sets a flag, and tells whether it was still unset.</summary>
    private static bool IsFirstTime(string flag)
    {
        bool wasSet = Prefs.GetFlag(flag);
        Prefs.SetFlag(flag, true);
        return !wasSet;
    }

    /// <summary>Makes up what the player lacks of a price that an overlay is about to ask for.</summary>
    private static void Grant(ITEM_TYPE item, int price) => Player.Credit(item, Math.Max(0, price - Player.Balance(item)));

    private static Action Point(int index) => () => OpenPoint(index);

    private static void OpenPoint(int index)
    {
        var point = Board.towerPoints[index];
        if (point.myState != BOX_STATE.LOCKED)
            return;
        point.Unlock();
        Announce(point);
    }

    private static void IUnhiddenSlot(int id)
    {
        if (MergingManager.Existing?.storage[id] is not { myState: BOX_STATE.HIDDEN } slot)
            return;
        slot.Lock();
        Announce(slot);
    }

    private static void Announce(StorageBox slot)
    {
        slot.Punch(PunchAmount, PunchSeconds).InRealTime();
        SoundManager.Instance.PlaySfxRewind(Sfx.Unlock);
        Board.SaveMap();
    }

    private static Action Unlock((int Phase, TOWER_TYPE Kind, int Slot) chest) => () => AddToTeam(chest.Kind, chest.Slot);

    private static void AddToTeam(TOWER_TYPE kind, int slot)
    {
        Player.towerUpgradeLevel[(int)kind] = Math.Max(1, Player.towerUpgradeLevel[(int)kind]);
        Player.towerSelection[slot] = kind;
        Player.ApplyTowerSelectionChange();
    }

    /// <summary>
    /// A phase that was worked out again from a damaged save may lie past a chest that was never opened. The type that
    /// the chest adds joins the team all the same, in its own slot, unless the player has it or has put another there.
    /// </summary>
    private static void AddTowersOfChestsPassed()
    {
        bool isAdded = false;
        foreach (var (_, kind, slot) in TeamChests.Where(chest => phase > chest.Phase))
        {
            if (Player.towerSelection[slot] != TOWER_TYPE.NONE || Player.towerSelection.Contains(kind))
                continue;
            AddToTeam(kind, slot);
            isAdded = true;
        }

        if (isAdded)
            Player.SaveData();
    }

    private static Action Introduce(TOWER_TYPE kind, string flag) => () =>
    {
        if (!Prefs.GetFlag(flag))
            NewTowerPopup.Instance.Show(kind, shown: () => Prefs.SetFlag(flag, true));
    };

    private static void UnlockBombsAndQuests()
    {
        Hud.leftSkillBtn.Active = Hud.rightSkillBtn.Active = true;
        Prefs.SetFlag(Const.ITEMS_TAP_LOCKED, true);
        MenuManager.Instance.SetStateButton(MenuManager.Quests, true);
    }

    private Action Slot(int index) => () => After(RevealDelay, () => IUnhiddenSlot(index));
}
