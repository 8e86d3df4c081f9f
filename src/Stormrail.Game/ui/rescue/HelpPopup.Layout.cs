/*
 * Lays out the help dialog, whose advice and extra row both follow offersFragment first and
 * lstBoxes second; InitUI reads them as it runs, so they must be set before it.
 */
namespace Stormrail.Game;

public sealed partial class HelpPopup
{
    private string Advice =>
        Text(offersFragment ? "help_fragment_des" : lstBoxes.Count > 0 ? "help_towers_des" : "help_energy_des");

    private void InitUI() => Add(new Dialog
    {
        Title = Text("help_title"),
        Trim = Hue.Green,
        CloseButton = btnClose,
        OnClose = Close,
        Body = new Column(gap: 14)
        {
            new GuideSpeech(Advice),
            Extra(),
            RewardStrip.OfEnergy(Energy),
            Pay,
        },
    });

    /// <summary>
    /// Without a fragment or boxes the row stays inactive, matching the energy text.
    /// </summary>
    private Widget Extra() => offersFragment
        ? new RewardStrip("icons/fragment", Text("help_fragment"), numberBase, Hue.Blue)
        : new Row(gap: 7) { Active = lstBoxes.Count > 0, Children = [.. lstBoxes.Select(box => new PowerUpCard(box.tower))] };
}
