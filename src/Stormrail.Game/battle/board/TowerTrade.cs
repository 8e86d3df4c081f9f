/*
 * Stateless helpers that check the bench for room, work out refunds and show the player why a
 * purchase failed; they change neither the board nor any balance.
 */
namespace Stormrail.Game;

/// <summary>What buying and selling a tower have in common, in the campaign and in a challenge.</summary>
public static class TowerTrade
{
    private const int RefundTenths = 9;

    private static readonly Vector2 RefundTextPosition = new(0, -3);

    /// <summary>
    /// Locked slots are no room either, as a bought tower needs an EMPTY one.
    /// </summary>
    public static bool IsBenchFull =>
        MergingManager.CheckStorageState(MergingManager.Instance.storage) is MERGE_STATE.FULL or MERGE_STATE.FULL_WITH_LOCKED;

    /// <summary>
    /// Rounds down for positive prices: 55 gives 495 / 10 = 49. The long keeps the product from
    /// overflowing at prices above 238,609,294.
    /// </summary>
    public static int RefundOf(int price) => (int)((long)price * RefundTenths / 10);

    public static void ShowRefund(int refund) => EffectManager.Instance.CreateTextImageEffectAt(RefundTextPosition, $"+{refund}");

    public static void RefuseForRoom() => Refuse(Text("tv_full_store"));

    public static void RefuseForEnergy(BuyButton button)
    {
        Refuse(Text("tv_not_enough_energy"));
        button.Play(1, BuyButton.OutOfEnergy, loop: false);
    }

    private static void Refuse(string reason)
    {
        EffectManager.Instance.CreateTextEffectAt(Vector2.Zero, reason);
        SoundManager.Instance.PlayUIButtonFail();
    }
}
