namespace Stormrail.Game;

/// <summary>Welcomes a returning player with one more power, free, for a fresh bench tower of each type.</summary>
public sealed partial class KickStartPopup : SingletonPopup<KickStartPopup>
{

    protected override Pausing Pausing => Pausing.ThenNormalSpeed;

    /// <summary>Asked anew each time, because the battle may be loaded again while this popup waits or shows.</summary>
    private static List<StorageBoxInfo> lstTower => MergeSuggestion.ListKickStart();

    public void Show()
    {
        if (lstTower.Count == 0)
            return;
        ShowTowers();
        Show(null);
    }

    public void OrderPopup()
    {
        if (lstTower.Count > 0)
            Queue(static popup => popup.ShowTowers());
    }

    public void Claim()
    {
        Conclude(OfferResult.Accepted);
        EffectManager.Instance.ShowImproveTowerEffect(lstTower);
    }

    public void Close() => Conclude(OfferResult.Declined);

    protected override void OnCreate() => btnClaim.OnClick = Claim;

    /// <summary>The back key gives no answer, so the offer it hides comes again with the next battle.</summary>
    private void Conclude(OfferResult answer)
    {
        StoredDate.Write(Const.LAST_TIME_GET_KICK_START, TimeFromToGoogle.Instance.Now());
        GlobalEventManager.Instance.onOfferBox(nameof(KickStartPopup), answer);
        Hide();
    }
}
