/*
 * Builds the question dialog, whose texts and answers Show fills in; closing it counts as a no.
 */
namespace Stormrail.Game;

public sealed partial class NotifyPopup
{
    private readonly Paragraph content = new();
    private readonly ActionButton yes = new(hue: Hue.Green);
    private readonly ActionButton no = new(hue: Hue.Steel);
    /// <summary>
    /// Set by Build, which must have run before Show writes the title.
    /// </summary>
    private Dialog dialog = null!;

    protected override Widget Build() => dialog = new Dialog
    {
        Body = new Column(gap: 20)
        {
            new Frame(Hue.Cyan)
            {
                Size = new Vector2(150, 136),
                Children = [new GuideView(0.8f)],
            },
            content,
            new Row(gap: 16) { no, yes },
        },
        OnClose = OnNoClick,
    };
}
