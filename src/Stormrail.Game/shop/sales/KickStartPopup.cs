namespace Stormrail.Game;

/// <summary>Welcomes a returning player with one more power, free, for a fresh bench tower of each type.</summary>
public sealed partial class KickStartPopup : SingletonPopup<KickStartPopup>
{
    private bool isClaimed;

    protected override Pausing Pausing => Pausing.ThenNormalSpeed;

    /// <summary>Asked anew each time, because the battle may be loaded again while this popup waits or shows.</summary>
    private static List<StorageBoxInfo> lstTower => MergeSuggestion.ListKickStart();

    public void OrderPopup()
    {
        if (lstTower.Count > 0)
            Queue(ShowTowers);
    }

    public void Claim()
    {
        isClaimed = true;
        Hide();
        EffectManager.Instance.ShowImproveTowerEffect(lstTower);
    }

    public void Close() => Hide();

    protected override void OnCreate() => btnClaim.OnClick = Claim;

    protected override void OnHide()
    {
        StoredDate.Write(Const.LAST_TIME_GET_KICK_START, TimeFromToGoogle.Instance.Now());
        GlobalEventManager.Instance.onOfferBox(nameof(KickStartPopup), isClaimed ? OfferResult.Accepted : OfferResult.Declined);
    }
}
