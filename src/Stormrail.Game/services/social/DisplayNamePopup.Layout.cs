/*
 * Lays out the name dialog around two controls kept as properties, so that the popup's other half
 * can wire them up and read them.
 */
namespace Stormrail.Game;

public sealed partial class DisplayNamePopup
{
    public TextField NameField { get; } = new(Theme.Heading) { Fill = Axes.X, Height = 40, MaxLength = 16 };

    /// <summary>
    /// Starts disabled as the field is empty; Confirm checks this too, so submitting a blank name
    /// does nothing.
    /// </summary>
    public ActionButton ConfirmButton { get; } = new(Text("login_confirm"), Hue.Green) { Interactable = false };

    protected override Widget Build() => new Dialog
    {
        Title = Text("login_title"),
        Width = 420,
        Body = new Column(gap: 16)
        {
            new FramedIcon("icons/user", Hue.Cyan, 104),
            new Paragraph(Text("login_des")),
            new Well { Fill = Axes.X, Padding = new Insets(16, 8), Children = [NameField] },
            ConfirmButton,
        },
        OnClose = Hide,
    };
}
