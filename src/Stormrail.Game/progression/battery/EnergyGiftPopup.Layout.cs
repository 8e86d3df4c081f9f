/*
 * Builds the gift's dialog: the showcase around the box, a text, the paid choice and the free
 * claim. Show, in the class's other part, fills in the amounts and handlers each time and passes
 * OpenLid along to open the box.
 */
namespace Stormrail.Game;

public sealed partial class EnergyGiftPopup
{
    private readonly RigView gift = new("props/gift_box", 1.15f) { Loops = "still", Margin = new Insets(0, 28, 0, 0) };
    private readonly EnergyShowcase showcase;

    /// <summary>
    /// The showcase is made here because a field initializer cannot refer to another instance
    /// field, here the gift.
    /// </summary>
    public EnergyGiftPopup() => showcase = new EnergyShowcase(gift, Hue.Purple);

    /// <summary>Takes the free amount.</summary>
    public ActionButton btnClose { get; } = new(Text("tv_claim_uper"), Hue.Green, height: 54);

    public PayChoice Pay { get; } = new(Offer) { Caption = Text("tv_claim_x3"), PayDelay = CountSeconds };

    protected override Widget Build() => new Dialog
    {
        Title = Text("tv_energy_gift_title"),
        Trim = Hue.Purple,
        Body = new Column(gap: 14) { showcase, new Paragraph(Text("tv_energy_gift_des"), Theme.Small), Pay, btnClose },
    };

    private void OpenLid()
    {
        gift.Rig.Play("open");
        SoundManager.Instance.PlaySfxRewind(Sfx.ChestBurst);
    }
}
