namespace Stormrail.Game;

/// <summary>Pays crystals for telling a friend about the game.</summary>
public sealed partial class FBSharePopup : SingletonPopup<FBSharePopup>
{
    public const int rewardValue = 50;

    private const float RewardDelay = 0.5f;

    /// <summary>
    /// In real seconds: a share that the network has said nothing of by then frees its button, so that the player may try
    /// again. Its answer still counts when it comes.
    /// </summary>
    private const float AnswerSeconds = 15;

    private Action<bool>? action;
    private bool result;

    /// <param name="action">Told as the popup closes whether the link was shared.</param>
    public void Show(Action<bool> action)
    {
        this.action = action;
        Show(showCompletedCallback: null);
    }

    public void ShareNow()
    {
        btnShare.Interactable = false;
        AfterReal(AnswerSeconds, FreeShare);
        FBController.Instance.ShareApp(HandleShared);
    }

    public void Close() => Hide();

    protected override void OnCreate() => btnShare.OnClick = ShareNow;

    protected override void OnHide() => action?.Invoke(result);

    private void FreeShare() => btnShare.Interactable = true;

    private void HandleShared(bool isShared)
    {
        result |= isShared;
        if (!isShared)
        {
            FreeShare();
            return;
        }

        Cancel(FreeShare);

        // A slow network may confirm a share from a popup that was closed, and then another.
        bool isFirst = !Prefs.GetFlag(Const.FB_SHARE);
        Prefs.SetFlag(Const.FB_SHARE, true);
        if (IsShowed)
            Close();
        GlobalEventManager.Instance.onShareGame();
        if (isFirst)
            EffectManager.Instance.ShowCollectItems(ITEM_TYPE.CRYSTAL, rewardValue, RewardDelay, overlay: false);
    }
}
