namespace Stormrail.Game.VYNPlugins;

/// <summary>A modal screen. It springs in over the backdrop, may pause the game, and is destroyed once it has hidden.</summary>
public abstract class BasePopup : Widget
{
    private const float EntranceScale = 0.8f;
    private const float EntranceFadeShare = 0.25f;
    private const float ExitScale = 0.9f;

    private Action? showCompletedCallback;
    private Action? hideCompletedCallback;
    private Action<BasePopup>? InitAction;

    /// <summary>The language that the popup's texts were written in as it was made.</summary>
    private readonly string? language = GameLanguage.Existing?.crr_lang_code;

    protected BasePopup()
    {
        Fill = Axes.Both;
        BlocksPointer = true;
    }

    public bool IsShowed { get; private set; }

    /// <summary>The popup is on its way out, and no longer answers the pointer.</summary>
    public bool IsHiding { get; private set; }

    protected virtual Pausing Pausing => Pausing.None;

    /// <summary>The length of the entrance; 0 shows the popup at once.</summary>
    protected virtual float ShowSeconds => 0.3f;

    /// <summary>The length of the exit; 0 destroys the popup at once.</summary>
    protected virtual float HideSeconds => 0.15f;

    /// <summary>Whether the crystal and diamond counters drop in with this popup, and leave with it.</summary>
    protected virtual bool ShowsCurrencies => false;

    /// <summary>A popup that fills the screen only fades, since scaling it would show its edges.</summary>
    protected virtual bool FillsScreen => false;

    /// <summary>Whether the game is dimmed behind this popup.</summary>
    protected internal virtual bool UsesBackdrop => true;

    private static PopupManagerVyn Manager => PopupManagerVyn.Instance;

    /// <summary>It has been asked for while the pointer was down on the battlefield, and opens when it is let go.</summary>
    public bool IsWaiting => PointerGate.Holds(this);

    /// <param name="overlay">Leaves the open popups below this one; otherwise they are hidden first.</param>
    public void Show(Action? showCompletedCallback, bool overlay = true, Action? hideCompletedCallback = null)
    {
        if (!IsShowed && PointerGate.IsHeld)
        {
            Active = false;
            PointerGate.WhenFree(this, () => ShowIfStill(showCompletedCallback, overlay, hideCompletedCallback));
            return;
        }

        Active = true;
        SlideCurrencies(isShown: true);
        GlobalEventManager.Instance.OnPopupOpen(this);
        if (IsShowed)
        {
            Reshow();
            return;
        }

        (this.showCompletedCallback, this.hideCompletedCallback) = (showCompletedCallback, hideCompletedCallback);
        IsShowed = true;
        if (Pausing != Pausing.None)
            GamePause.Hold(this);
        OnShow();
        AnimateShow(overlay ? 0 : ForceHideAllCurrent());
        Manager.OnPopupOpen(this);
    }

    /// <summary>
    /// Shows the popup now if no other is showing, else after the next close. The preparation runs just before, on the
    /// popup that then opens: one made anew if the language has changed while this one waited.
    /// </summary>
    public void Queue(Action<BasePopup>? prepare = null)
    {
        InitAction = prepare;
        Manager.OderPopup(this);
    }

    public void ActivePopup()
    {
        if (language != GameLanguage.Existing?.crr_lang_code && MakeAnew() is { } fresh)
        {
            fresh.InitAction = InitAction;
            fresh.ActivePopup();
            return;
        }

        Active = true;
        InitAction?.Invoke(this);
        Show(null);
    }

    /// <summary>Puts a new popup of this kind, written in the current language, in the place of this unseen one.</summary>
    protected virtual BasePopup? MakeAnew() => null;

    public void Reshow() => AnimateShow(0);

    private void ShowIfStill(Action? showCompletedCallback, bool overlay, Action? hideCompletedCallback)
    {
        if (!IsDestroyed && !IsHiding)
            Show(showCompletedCallback, overlay, hideCompletedCallback);
    }

    /// <summary>
    /// What the close button, the back key and <see cref="PopupManagerVyn.CloseAllPopup"/> all call, perhaps repeatedly.
    /// What must happen exactly once belongs in <see cref="OnHide"/>.
    /// </summary>
    public virtual void Hide() => BeginHide();

    public void Hide(Action? hideCompletedCallback)
    {
        this.hideCompletedCallback = hideCompletedCallback;
        BeginHide();
    }

    public void OnCloseClick() => Hide();

    public int SortOrder() => SiblingIndex;

    /// <summary>An order past the last popup's puts this one last; a negative one changes nothing.</summary>
    public void ChangeSortOrder(int newSortOrder)
    {
        if (newSortOrder >= 0)
            SiblingIndex = newSortOrder;
    }

    /// <summary>Called once as the popup comes on screen, which may be later than it was asked for.</summary>
    protected virtual void OnShow()
    {
    }

    /// <summary>Called once as the popup begins to hide, whichever way it was closed, after the game has resumed.</summary>
    protected virtual void OnHide()
    {
    }

    /// <summary>Nothing behind a popup can be pressed, however small it is while it springs in.</summary>
    protected sealed override bool Covers(Vector2 local) => true;

    private void SlideCurrencies(bool isShown)
    {
        if (ShowsCurrencies)
            MenuManager.Existing?.ShowCurrencyBoard(this, isShown);
    }

    private void PoseShowing(float t)
    {
        Scale = new Vector2(FillsScreen ? 1 : float.Lerp(EntranceScale, 1, Ease.OutBack.Apply(t)));
        Alpha = FillsScreen ? t : Math.Min(1, t / EntranceFadeShare);
    }

    private void PoseHiding(float t)
    {
        Scale = new Vector2(FillsScreen ? 1 : float.Lerp(1, ExitScale, t));
        Alpha = 1 - t;
    }

    private float ForceHideAllCurrent()
    {
        var others = Manager.popupStacks.Reverse().ToList();
        others.ForEach(other => other.Hide());
        return others.Sum(other => other.HideSeconds);
    }

    private void AnimateShow(float delay)
    {
        Manager.MoveElementToTopStack(this);
        if (ShowSeconds + delay <= 0)
        {
            OnShowFinish();
            return;
        }

        PoseShowing(0);
        this.Drive(nameof(Show), ShowSeconds, PoseShowing).Eased(Ease.Linear).Delayed(delay).Then(OnShowFinish);
    }

    private void OnShowFinish() => showCompletedCallback?.Invoke();

    private void BeginHide()
    {
        PointerGate.Forget(this);
        bool wasShown = IsShowed;
        bool hasClosed = IsHiding && !wasShown;
        IsShowed = false;
        IsHiding |= wasShown;

        // A popup on its way out has told of its closing already.
        if (!hasClosed)
            GlobalEventManager.Instance.OnPopupClose(this);
        if (!wasShown)
            return;

        // One that does not pause may be held by whoever showed it, and is let go with the battle's speed once it is gone.
        if (Pausing != Pausing.None)
            GamePause.Release(this, Pausing);
        SlideCurrencies(isShown: false);
        OnHide();
        if (HideSeconds > 0)
            AnimateHide();
        else
            FinishHide();
        Manager.OnPopupClose(this);
    }

    private void AnimateHide()
    {
        Add(new Widget { Fill = Axes.Both, Floats = true, BlocksPointer = true });
        this.Drive(nameof(Show), HideSeconds, PoseHiding).Eased(Ease.Linear).Then(FinishHide);
    }

    private void FinishHide()
    {
        DestroyNow();
        Manager.Forget(this);
        hideCompletedCallback?.Invoke();
    }
}
