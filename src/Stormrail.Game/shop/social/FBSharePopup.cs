namespace Stormrail.Game;

/// <summary>Pays crystals for telling a friend about the game.</summary>
public sealed partial class FBSharePopup : SingletonPopup<FBSharePopup>
{
    public const int rewardValue = 50;

    private const float RewardDelay = 0.5f;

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
        FBController.Instance.ShareApp(HandleShared);
    }

    public void Close() => Hide();

    protected override void OnCreate() => btnShare.OnClick = ShareNow;

    protected override void OnHide() => action?.Invoke(result);

    private void HandleShared(bool isShared)
    {
        result = isShared;
        if (!isShared)
        {
            btnShare.Interactable = true;
            return;
        }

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
