/*
 * Lays out the kick-start gift: a generator scene, the towers that will gain power and the claim
 * button.
 */
namespace Stormrail.Game;

public sealed partial class KickStartPopup
{
    private readonly Row towers = new(gap: 7);

    public ActionButton btnClaim { get; } = new(Text("tv_free"), Hue.Green, 260, 68) { Icon = "icons/arrow_up" };

    protected override Widget Build() => new Dialog
    {
        Title = Text("kick_start_title"),
        OnClose = Close,
        Body = new Column(gap: 14)
        {
            new Diorama("offer_scenes/surge") { new RigView("props/generator", 0.8f) { Loops = "2" } },
            new Paragraph(Text("kick_start_des")),
            towers,
            btnClaim,
        },
    };

    /// <summary>
    /// Clears the row before filling it, since the popup can be prepared more than once and the
    /// list is asked anew each time.
    /// </summary>
    private void ShowTowers()
    {
        towers.DestroyChildren();
        towers.Add(lstTower.Select(box => new PowerUpCard(box.tower)));
    }
}
