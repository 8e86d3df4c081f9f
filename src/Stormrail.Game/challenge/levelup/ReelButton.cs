namespace Stormrail.Game.ChallengeMode;

/// <summary>A reel of skills that can be chosen, with the name of the skill that it has stopped on.</summary>
public sealed class ReelButton : KitButton
{
    private readonly Surface halo = new("ui/halo") { Size = new Vector2(92), Bleed = 26, Additive = true, Tint = Theme.Accent };
    private readonly Surface outline = new("ui/outline") { Fill = Axes.Both, Tint = Theme.Accent };
    private readonly Paragraph name = new("", Theme.Tag) { Anchor = Anchor.Bottom, Height = 42, Margin = 6 };

    public ReelButton(int lineId)
    {
        Clicks = Dims = false;
        Line = new SMLine(lineId);
        Line.InitLine(SkillObject.All);
        Size = Line.Size;
        Line.Add(halo).SiblingIndex = 0;
        Add([Line, name, outline]);
    }

    public SMLine Line { get; }

    /// <summary>A named reel shows its result alone.</summary>
    public string Caption
    {
        get => name.Text;
        set
        {
            name.Text = value;
            Line.ShowsNeighbours = value.Length == 0;
        }
    }

    public bool IsSelected
    {
        set => outline.Active = halo.Active = value;
    }
}
