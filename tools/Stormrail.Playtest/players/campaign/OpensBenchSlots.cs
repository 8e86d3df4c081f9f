namespace Stormrail.Playtest;

/// <summary>Opens each locked bench slot as soon as it can be paid for, and tries again when told to wait.</summary>
public sealed class OpensBenchSlots : IHabit
{
    private double nextTry;

    public bool TakeTurn(Hands hands)
    {
        bool canPay = UnlockSlotPopup.IsNextFree || PayOffer.CanAfford(PayMethod.Crystals);
        var slot = Array.Find(MergingManager.Instance.storage, slot => slot.myState == BOX_STATE.LOCKED);
        if (slot is null || !canPay || Time.Real < nextTry)
            return false;
        nextTry = Time.Real + UnlockSlotPopup.CooldownSeconds + 1;
        return hands.Tap(slot.ScreenPosition);
    }
}
