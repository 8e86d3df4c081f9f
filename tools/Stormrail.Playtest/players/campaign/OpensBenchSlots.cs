using System.Text.RegularExpressions;

namespace Stormrail.Playtest.Players;

/// <summary>
/// Opens each locked bench slot as soon as it can be paid for. When the popup tells it to wait, it comes back once the
/// time that the popup showed has passed.
/// </summary>
public sealed partial class OpensBenchSlots : IHabit
{
    private double nextTry;

    /// <summary>Reads the popup's countdown, and leaves the popup to the habits that pay or close.</summary>
    public IHabit ReadsTheWait => new Glance(() =>
    {
        if (PopupManagerVyn.Instance.Top is UnlockSlotPopup { WaitShown: { } wait }
            && Countdown().Match(wait) is { Success: true } left)
            nextTry = Time.Real + (int.Parse(left.Groups[1].Value) * 60) + int.Parse(left.Groups[2].Value) + 1;
    });

    public bool TakeTurn(Hands hands)
    {
        bool canPay = UnlockSlotPopup.IsNextFree || PayOffer.CanAfford(PayMethod.Crystals);
        var slot = Array.Find(MergingManager.Existing?.storage ?? [], slot => slot.myState == BOX_STATE.LOCKED);
        return slot is not null && canPay && Time.Real >= nextTry && hands.Tap(slot.ScreenPosition);
    }

    [GeneratedRegex(@"(\d+):(\d\d)")]
    private static partial Regex Countdown();
}
