/*
 * Draws the dock chip of the deal: a lively start animation for three seconds, then a duller idle
 * loop.
 */
namespace Stormrail.Game;

public sealed partial class SaleButton
{
    private static readonly Color startColor = Color.White;
    private static readonly Color idleColor = Color.Rgb(0xe4e8f5);

    private readonly RigView skeleton = new("props/deal");
    private readonly Label tvRemainTime = new(Theme.Tag.Sized(13).In(Theme.Gold));

    public KitButton Chip { get; } = new() { Size = new Vector2(DockChip.Diameter), Active = false };

    protected override void OnCreate() => Chip.Add([skeleton, new ChipCaption(tvRemainTime)]);

    private void Advertise(string skin)
    {
        Chip.Active = true;
        // The first deal has no countdown, so its caption is hidden; isFirstDeal must be set
        // before this call.
        tvRemainTime.Ancestor<ChipCaption>()!.Active = tvRemainTime.Active = !isFirstDeal;
        (skeleton.Skin, skeleton.Color) = (skin, startColor);
        skeleton.Rig.Play("start");
        // Without this, a timer left from an earlier call would cut the new start animation short.
        Cancel(IdleState);
        After(StartSeconds, IdleState);
    }

    private void IdleState()
    {
        skeleton.Color = idleColor;
        skeleton.Rig.Play("idle", loop: true);
    }
}
