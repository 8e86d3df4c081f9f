/*
 * Lays out the share dialog, whose reward line reads the same rewardValue that HandleShared pays,
 * and whose btnShare is kept as a property so that the popup's logic can wire it and switch it off
 * while an answer is awaited.
 */
namespace Stormrail.Game;

public sealed partial class FBSharePopup
{
    public ActionButton btnShare { get; } = new(Text("shop_share"), Hue.Blue, 230) { Icon = "icons/share" };

    protected override Widget Build() => new Dialog
    {
        Title = Text("shop_share_title"),
        Width = 430,
        Body = new Column(gap: 16)
        {
            new Widget { Height = 150, Children = [new Sunburst(260, Hue.Purple), new Picture("piles/crystal_large", 140)] },
            new IconText("icons/crystal", $"+{rewardValue}", Theme.Title.Sized(32), 36),
            new Paragraph(Text("share_des")),
            btnShare,
        },
        OnClose = Close,
    };
}
