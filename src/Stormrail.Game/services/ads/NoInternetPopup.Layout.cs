/*
 * Lays out the offline notice as a dialog whose close control calls the same Close as the timer in
 * Show.
 */
namespace Stormrail.Game;

public sealed partial class NoInternetPopup
{
    protected override Widget Build() => new Dialog
    {
        Title = Text("tv_no_internet_title"),
        Trim = Hue.Red,
        Width = 420,
        Body = new Column(gap: 16)
        {
            new FramedIcon("icons/offline", Hue.Red, 132),
            new Paragraph(Text("tv_no_internet_des")),
        },
        OnClose = Close,
    };
}
