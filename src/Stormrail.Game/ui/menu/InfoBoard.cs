/*
 * Slides a note up from below while the guide talks and a line types itself into tvInfo. Show
 * makes the board active before it moves, and Hide makes it inactive only after the slide down, so
 * both slides can be seen.
 */
namespace Stormrail.Game;

/// <summary>The board below an open panel, on which the engineer types what there is to say.</summary>
public sealed class InfoBoard : Surface
{
    private const float SlideSeconds = 0.5f;
    /// <summary>
    /// More than the height of 70 and the bottom margin of 66 together, 136, so the board ends up
    /// below its parent's edge.
    /// </summary>
    private const float HiddenY = 140;

    private readonly GuideView guide = new(0.38f) { Size = new Vector2(62) };

    public InfoBoard()
        : base("ui/note")
    {
        Anchor = Anchor.Bottom;
        Size = new Vector2(488, 70);
        Margin = new Insets(0, 0, 0, 66);
        Padding = new Insets(8, 4, 12, 4);
        Position = new Vector2(0, HiddenY);
        Active = false;
        Add(new Row(gap: 10) { Fill = Axes.Both, Children = [guide, tvInfo] });
    }

    public Paragraph tvInfo { get; } = new("", Theme.Small.Sized(17).Left()) { Height = 62 };

    public void Show(string message)
    {
        Active = true;
        this.MoveYTo(0, SlideSeconds).Eased(Ease.OutQuart);
        guide.Say(tvInfo, message);
    }

    public void Hide() => this.MoveYTo(HiddenY, SlideSeconds).Then(() => Active = false);
}
