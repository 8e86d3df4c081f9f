/*
 * Lays out the guide's portrait, name badge and speech box, and has the portrait type a line into
 * the box on Say.
 */
namespace Stormrail.Game;

/// <summary>The guide and its speech box. It talks while its line is typed.</summary>
public sealed class GuideBox : Widget
{
    /// <summary>
    /// Text padding and portrait column are both this plus 18, that is 150, so words start where
    /// the portrait's column ends; change them together.
    /// </summary>
    private const float PortraitWidth = 132;
    private readonly GuideView portrait = new(0.76f);

    public GuideBox()
    {
        Width = 492;
        portrait.Position = new Vector2(0, -4);
        Add(new Surface("tutorial/speech")
        {
            Fill = Axes.X,
            Bleed = 14,
            Padding = new Insets(PortraitWidth + 18, 22, 18, 18),
            Children = [new Widget { Height = 76 }, Line],
        });
        Add(new Widget { Floats = true, Anchor = Anchor.Left, Width = PortraitWidth + 18, Children = [portrait] });
        Add(new Badge(Text("tut_guide_name"), Hue.Cyan)
        {
            Floats = true,
            Anchor = Anchor.TopLeft,
            Position = new Vector2(PortraitWidth + 16, -13),
        });
    }

    /// <summary>
    /// Its initializer runs before the constructor's body, which can therefore already add it to
    /// the speech box.
    /// </summary>
    public Paragraph Line { get; } = new(style: Theme.Body.In(Color.White).Left());

    public Tween Say(string line)
    {
        SoundManager.Instance.PlaySfxRewind(Sfx.TypingTick);
        return portrait.Say(Line, line);
    }
}
