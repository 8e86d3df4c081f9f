namespace Stormrail.Game.SkillPanel;

/// <summary>One of the two bombs that go into battle.</summary>
public sealed class SkillSlotUI : ChoiceTile
{
    private readonly Picture skillImg = new(null, 66);

    public SkillSlotUI() : base(96, 96) => Content.Add(skillImg);

    public void Show(int id)
    {
        skillImg.Art = BombItems.IconOf(id);
        Frame.SetHue(BombItems.HueOf(id));
        Highlight.Active = false;
    }
}
