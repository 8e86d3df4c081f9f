namespace Stormrail.Game;

/// <summary>A board on which the battle team is chosen by dragging towers onto its slots.</summary>
public sealed partial class FormationManager : Widget, MenuPopup, IDraggable
{
    private const int NoSlot = -1;

    private TOWER_TYPE dragged = TOWER_TYPE.NONE;
    private int targetIndex = NoSlot;
    private bool hasChanged;

    private static PlayerData Player => PlayerData.Instance;

    private static TOWER_TYPE[] Team => Player.towerSelection;

    public void Init()
    {
        Active = true;
        foreach (var (index, slot) in usedSlots.Index())
            slot.Show(Team[index]);
        foreach (var (index, slot) in unusedSlots.Index())
            slot.Show((TOWER_TYPE)index);
    }

    /// <summary>A new team takes the field with the reload.</summary>
    public void Hide()
    {
        Active = false;
        if (hasChanged)
            Scenes.Load(Const.SCENE_MAIN);
    }

    void IDraggable.OnBeginDrag(Vector2 position)
    {
        dragged = usedSlots.Concat(unusedSlots).FirstOrDefault(slot => slot.ScreenBounds.Contains(position))?.Type
            ?? TOWER_TYPE.NONE;
        if (dragged == TOWER_TYPE.NONE)
            return;
        draggingSkg.Show(dragged, TowerLevels.Of(dragged));
        draggingSkg.Loop("idle");
        draggingSkg.Active = true;
        SoundManager.Instance.PlaySfxRewind(Sfx.PickUp);
    }

    void IDraggable.OnDrag(Vector2 position)
    {
        if (dragged == TOWER_TYPE.NONE)
            return;
        draggingSkg.Position = position with { Y = Math.Max(position.Y, ScreenBounds.Y) } - ScreenPosition;
        int previous = targetIndex;
        targetIndex = NoSlot;
        for (int i = 0; i < usedSlots.Length; i++)
        {
            bool accepts = Team[i] != dragged && Team[i] != TOWER_TYPE.NONE;
            if (accepts && usedSlots[i].ScreenBounds.Contains(position))
                targetIndex = i;
            usedSlots[i].Highlight.Color = i == targetIndex ? targetColor : accepts ? avaiableColor : unavaiableColor;
        }

        if (targetIndex != NoSlot && targetIndex != previous)
            usedSlots[targetIndex].Play("idle");
    }

    void IDraggable.OnEndDrag(Vector2 position, Vector2 velocity)
    {
        draggingSkg.Active = false;
        foreach (var slot in usedSlots)
            slot.Highlight.Alpha = 0;
        if (targetIndex != NoSlot)
            Drop();
        (dragged, targetIndex) = (TOWER_TYPE.NONE, NoSlot);
    }

    /// <summary>
    /// The board is saved by team slot. So the towers of a type that leaves are saved under their old slot, and come back
    /// as the new type; those of two types that change places follow them.
    /// </summary>
    private void Drop()
    {
        int source = Array.IndexOf(Team, dragged);
        if (source != NoSlot)
        {
            Team[source] = Team[targetIndex];
            foreach (ref int slot in Player.idOfEachTowerType.AsSpan())
                slot = slot == source ? targetIndex : slot == targetIndex ? source : slot;
        }

        Team[targetIndex] = dragged;
        hasChanged = true;
        GameManager.Instance.SaveGame();
        Init();
        usedSlots[targetIndex].Play("deloy");
        SoundManager.Instance.PlayDeploySfx();
    }
}
