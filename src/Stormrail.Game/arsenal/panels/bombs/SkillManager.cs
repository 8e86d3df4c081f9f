/*
 * Joins the two battle slots, the bomb cards and the choice for a slot in one page. Tapping a slot
 * opens the choice and remembers the slot in selectedSlotId; picking a bomb then stores it for
 * that slot and closes the choice. Init must run to fill the slots and cards from the player's
 * data.
 */
namespace Stormrail.Game.SkillPanel;

/// <summary>The bombs tab: the two bombs that go into battle, and a card for each kind.</summary>
public sealed class SkillManager : SceneSingleton<SkillManager>
{
    /// <summary>
    /// Storing and showing the chosen bombs name both slots one by one, so a change here needs
    /// changes there too.
    /// </summary>
    private const int SlotCount = 2;

    private readonly LoadoutPage page;
    private int selectedSlotId;

    public SkillManager()
    {
        // The ids run from 0, and each card looks up BombKind.All by its id, so that list needs at
        // least Const.BombKinds entries.
        var ids = Enumerable.Range(0, Const.BombKinds).ToList();
        slots = [.. Enumerable.Range(0, SlotCount).Select(id => new SkillSlotUI { OnClick = () => OnTapSkillSlot(id) })];
        skills = [.. ids.Select(id => new SkillItemUI(id))];
        selects = [.. ids.Select(id => new SkillSelectUI(id) { OnClick = () => OnSelectSkill(id) })];
        var choices = new Grid(columns: 2, gap: 10) { Children = [.. selects] };
        page = new LoadoutPage(Text("tv_bomb_slots"), Text("tv_bomb_slots_hint"), slots, skills, Text("tv_choose_bomb"), choices);
        page.Header.Add(new IconButton("icons/info", 34)
        {
            Floats = true,
            Anchor = Anchor.TopLeft,
            Position = new Vector2(230, 8),
            OnClick = () => MilitiasPopup.Instance.Show(),
        });
    }

    public IReadOnlyList<SkillSlotUI> slots { get; }

    public IReadOnlyList<SkillItemUI> skills { get; }

    public IReadOnlyList<SkillSelectUI> selects { get; }

    public ScrollView itemScroll => page.Cards;

    public void Init()
    {
        DisplaySelectedSkillUI();
        DisplaySkillItem();
    }

    public void OnTapSkillSlot(int id)
    {
        SoundManager.Instance.PlaySfxRewind(Sfx.Tap);
        // With the choice closed, a tap opens it. With it open, a tap on the same slot closes it,
        // while a tap on the other slot leaves it open and only moves the highlight.
        if (!page.IsChoosing)
            DisplaySelectPanel();
        else if (id == selectedSlotId)
            page.IsChoosing = false;
        // The old slot's highlight goes off before its id is overwritten. The new one lights up
        // only if the choice is still open after the tap.
        slots[selectedSlotId].Highlight.Active = false;
        selectedSlotId = id;
        slots[id].Highlight.Active = page.IsChoosing;
    }

    public void OnSelectSkill(int id)
    {
        if (selectedSlotId == 0)
            Prefs.SetInt(Const.ITEM_SLOT_1, PlayerData.Instance.bombSlot1 = id);
        else
            Prefs.SetInt(Const.ITEM_SLOT_2, PlayerData.Instance.bombSlot2 = id);
        DisplaySelectedSkillUI();
        MenuManager.Instance.reloadFlag = true;
        SoundManager.Instance.PlayDeploySfx();
        slots[selectedSlotId].Content.Punch();
    }

    protected override Widget Build() => page;

    private void DisplaySelectedSkillUI()
    {
        slots[0].Show(PlayerData.Instance.bombSlot1);
        slots[1].Show(PlayerData.Instance.bombSlot2);
        page.IsChoosing = false;
    }

    private void DisplaySkillItem()
    {
        foreach (var skill in skills)
            skill.Init();
        page.SlideCardsIn();
    }

    /// <summary>
    /// The choices are refreshed on each opening, so they can follow what has changed since the
    /// last one.
    /// </summary>
    private void DisplaySelectPanel()
    {
        page.IsChoosing = true;
        foreach (var select in selects)
            select.Init();
    }
}
