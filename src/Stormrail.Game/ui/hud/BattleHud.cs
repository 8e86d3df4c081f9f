namespace Stormrail.Game;

/// <summary>
/// What the HUDs of all battles share: the build button, the bombs, the banners and the tower bubble. It also keeps
/// <see cref="GlobalSetting.myState"/> in step with what covers the battle.
/// </summary>
public abstract partial class BattleHud<T> : SceneSingleton<T> where T : BattleHud<T>, new()
{
    private const float CountSeconds = 0.5f;
    private const int CountdownFrom = 3;
    private const int BossWarnings = 3;
    private const float WarningSeconds = 0.7f;
    private const float WaveBannerSeconds = 1.5f;

    private Routine? bossWarning;

    /// <summary>The bubble opened in this frame, on the release of the tap that asked for it.</summary>
    private bool isBubbleNew;

    /// <summary>What selling a tower brings.</summary>
    protected abstract int Refund { get; }

    /// <summary>The state that something other than a popup imposes while it covers the battle.</summary>
    protected virtual UI_STATE? Cover => null;

    public void ShowSettingPopup() => SettingPopup.Instance.Show();

    public void BtnBuyAnimState(int trackId, string animName, bool loop) => buyBtn.Play(trackId, animName, loop);

    /// <summary>From now on the buy button turns into the sell area while a tower is dragged.</summary>
    public void AllowSellTower()
    {
        var sellArea = MergingManager.Instance.sellArea.myBox;
        if (sellArea.Layer == Layers.Slot)
            return;
        sellArea.Layer = Layers.Slot;
        InputHandler.Instance.DragTower += InputHandler_DragTower;
        InputHandler.Instance.ReleaseTower += InputHandler_ReleaseTower;
    }

    /// <summary>Sets the interface state from what is really open, so that things may close in any order.</summary>
    public void RefreshState() => GlobalSetting.Instance.myState =
        PopupManagerVyn.Instance.hasPopupShowing
            ? UI_STATE.POPUP
            : Cover ?? (infoPopup.Active ? UI_STATE.MINI_POPUP : UI_STATE.NONE);

    protected override void OnStart()
    {
        GameEventManager.Instance.SelectTower += HandleSelectTower;
        InputManager.Instance.OnTouch += HandleOnTouch;
        GlobalEventManager.Instance.PopupOpen += HandlePopupOpen;
        GlobalEventManager.Instance.PopupClose += HandlePopupClose;
        BtnBuyAnimState(0, BuyButton.Idle, loop: true);
    }

    /// <summary>The tower's bubble answers one look: whatever the player presses next closes it, a button too.</summary>
    protected override void Update()
    {
        if (Input.WasPressed && infoPopup.Active && !isBubbleNew)
        {
            infoPopup.Hide();
            RefreshState();
        }

        isBubbleNew = false;
    }

    protected override void OnDestroy()
    {
        GlobalEventManager.Instance.PopupOpen -= HandlePopupOpen;
        GlobalEventManager.Instance.PopupClose -= HandlePopupClose;
    }

    protected virtual void HandlePopupClose(BasePopup popup) => RefreshState();

    protected void HandleGoldChanged(int value)
    {
        if (goldText.HasShown && value > goldText.Value)
            BtnBuyAnimState(1, BuyButton.EnergyGained, loop: false);
        goldText.CountTo(value, CountSeconds);
        buyBtn.Energy = value;
    }

    /// <param name="onCount">Hears each number, and a second after the last one a 0.</param>
    protected IEnumerable<Wait> CountDown(Action<int> onCount)
    {
        for (int i = CountdownFrom; i > 0; i--)
        {
            bgText.ShowCount(Text("tv_game_start", i));
            SoundManager.Instance.PlaySfxRewind(Sfx.CountdownBeep);
            onCount(i);
            yield return Wait.Seconds(1);
        }

        onCount(0);
    }

    protected void AnnounceWave(int wave, bool hasBoss)
    {
        if (hasBoss)
        {
            bossWarning = Run(WarnOfBoss());
            return;
        }

        failedTrans.Show(Text("tv_wave_num", wave), "icons/flag", Hue.Cyan, WaveBannerSeconds);
        SoundManager.Instance.PlaySfxRewind(Sfx.WaveStart);
    }

    /// <summary>
    /// Puts away what names a wave or warns of a boss, at once: the battle has ended, and what holds it still would keep them
    /// standing half shown under its result.
    /// </summary>
    public void PutAwayBanners()
    {
        bossWarning?.Stop();
        bgText.PutAway();
        failedTrans.PutAway();
        warningLight.PutOut();
    }

    private IEnumerable<Wait> WarnOfBoss()
    {
        SoundManager.Instance.PlaySfxRewind(Sfx.BossWarning);
        for (int i = 0; i < BossWarnings; i++)
        {
            bgText.Show(Text("tv_boss_coming"), Hue.Red, Theme.Bad, WarningSeconds, "icons/boss").InGameTime();
            warningLight.Flash();
            yield return Wait.Seconds(1);
        }
    }

    private void InputHandler_DragTower() => buyBtn.Refund = Refund;

    private void InputHandler_ReleaseTower() => buyBtn.Refund = null;

    private void HandleSelectTower(Tower tower)
    {
        isBubbleNew = true;
        infoPopup.Show(tower);
        RefreshState();
    }

    private void HandleOnTouch(Vector2 position)
    {
        if (!infoPopup.Active)
            return;
        infoPopup.Hide();
        RefreshState();
    }

    private void HandlePopupOpen(BasePopup popup)
    {
        infoPopup.Hide();
        GlobalSetting.Instance.myState = UI_STATE.POPUP;
    }
}
