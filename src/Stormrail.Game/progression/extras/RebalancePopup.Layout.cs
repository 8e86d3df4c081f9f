/*
 * Lays out the dialog whose two reward cells Show fills and whose claim button closes it.
 */
namespace Stormrail.Game;

public sealed partial class RebalancePopup
{
    public RewardCell virTxt { get; } = new();

    public RewardCell baseTxt { get; } = new();

    public ActionButton btnClaim { get; } = new(Text("tv_claim_uper"), Hue.Green);

    protected override Widget Build()
    {
        // The click only hides the popup: OnHide credits both rewards, so the payout hangs on the
        // hiding and not on this button.
        btnClaim.OnClick = Hide;
        return new Dialog
        {
            Title = Text("rebalance_title"),
            Trim = Hue.Gold,
            Body = new Column(gap: 18)
            {
                new RigView("props/generator", 0.8f) { Size = new Vector2(176), Loops = "idle" },
                new Paragraph(Text("rebalance_des")),
                new Row(gap: 20) { virTxt, baseTxt },
                btnClaim,
            },
        };
    }
}
