/*
 * Builds one bomb's tile with its icon, name and intro text. The constructor sets these once; the
 * padlock and mask come from PlayerData in Init, which has to run again after a bomb's level or
 * slot changes.
 */
namespace Stormrail.Game;

/// <summary>A bomb that may be put into the chosen slot.</summary>
public sealed class SkillSelectUI : ChoiceTile
{
    private readonly int id;

    public SkillSelectUI(int id) : base(222, 250, BombItems.HueOf(id))
    {
        this.id = id;
        Padlock.Size = new Vector2(56);
        Padlock.Position = new Vector2(0, -52);
        Content.Add(new Column(gap: 6)
        {
            new Picture(BombItems.IconOf(id), 110),
            new Label(Text(DataReader.itemStats[id].name), Theme.Number),
            new Paragraph(Text($"intro_item_{id}"), Theme.Small) { Size = new Vector2(200, 76) },
        });
    }

    public void Init()
    {
        var player = PlayerData.Instance;
        Padlock.Active = player.bombLevel[id] < 1;
        // A bomb already in either slot is masked as well as a locked one, so the same bomb cannot
        // be picked for both slots.
        IsMasked = Padlock.Active || id == player.bombSlot1 || id == player.bombSlot2;
        Interactable = !IsMasked;
    }
}
