namespace Stormrail.Game.VYNPlugins;

/// <summary>Holds the popups, their stack and their queue, and the backdrop under the top one. It outlives scenes.</summary>
public sealed class PopupManagerVyn : Canvas
{
    private const string ResourceName = "PopupManager";
    private const int defaultSortingOrder = DrawOrder.Popups;
    private const float BackdropSeconds = 0.18f;

    private readonly List<BasePopup> stack = [];
    private readonly Queue<BasePopup> popupQueue = new();
    private readonly Sheet transparent = new(Theme.Shade.WithAlpha(0)) { Veils = true };

    private PopupManagerVyn() : base(defaultSortingOrder)
    {
        Name = $"[{ResourceName}]";
        Add(transparent);
        EvtPopupClose += HandlePopupClose;
    }

    public event Action<BasePopup>? EvtPopupOpen;

    public event Action<BasePopup>? EvtPopupClose;

    public static PopupManagerVyn Instance => Preload() ?? Launch.Current.Provide(Scenes.Persistent.Add(new PopupManagerVyn()));

    /// <summary>The popups on screen from the bottom up, those that are still hiding included.</summary>
    public IReadOnlyList<BasePopup> popupStacks => stack;

    /// <summary>The uppermost popup that is shown and not yet hiding.</summary>
    public BasePopup? Top => stack.FindLast(static popup => popup.IsShowed);

    public bool hasPopupShowing => Top is not null;

    /// <summary>A popup is on its way out, and still covers what it leaves until it has gone.</summary>
    public bool IsPopupLeaving => stack.Exists(static popup => popup is { IsHiding: true, IsDestroyed: false });

    /// <summary>
    /// A lesson is on screen, or about to begin. What the game opens by itself waits for it, or it would cover what the
    /// lesson points at.
    /// </summary>
    public static bool IsLessonUnderway =>
        TutorialManager.Existing is { } tutorial && (tutorial.currentPopup is not null || tutorial.IsLessonDue)
        || ChallengeMode.ChallengeTutorialManager.Existing?.currentPopup is { IsDestroyed: false };

    public static PopupManagerVyn? Preload() => Launch.Find<PopupManagerVyn>();

    public static T CreateNewInstance<T>() where T : BasePopup, new() => Instance.CheckInstancePopupTemplate<T>();

    /// <summary>Makes and wakes a popup, which then stays out of sight until it is shown.</summary>
    public T CheckInstancePopupTemplate<T>() where T : BasePopup, new()
    {
        var popup = Add(new T());
        popup.Active = false;
        return popup;
    }

    /// <summary>Shows a popup that the game opens by itself now, or once the popups and the lesson on screen have gone.</summary>
    public void OderPopup(BasePopup popup)
    {
        if (!hasPopupShowing && !IsLessonUnderway)
            popup.ActivePopup();
        else if (!popup.IsShowed && !popupQueue.Contains(popup))
            popupQueue.Enqueue(popup);
    }

    /// <summary>Hides the top popup, and tells whether any is still on screen.</summary>
    public bool SequenceHidePopup()
    {
        Top?.Hide();
        return stack.Count > 0;
    }

    public void CloseAllPopup()
    {
        foreach (var popup in Enumerable.Reverse(stack).ToList().Where(popup => !popup.IsDestroyed))
            popup.Hide();
    }

    public void SetSortingOrder(int order) => Order = order;

    public void ResetOrder() => Order = defaultSortingOrder;

    internal void OnPopupOpen(BasePopup popup) => EvtPopupOpen?.Invoke(popup);

    internal void OnPopupClose(BasePopup popup) => EvtPopupClose?.Invoke(popup);

    internal void MoveElementToTopStack(BasePopup popup)
    {
        stack.Remove(popup);
        stack.Add(popup);
        popup.ChangeSortOrder(Children.Count);
        ChangeTransparentOrder();
    }

    internal void Forget(BasePopup popup)
    {
        stack.Remove(popup);
        ChangeTransparentOrder();
        ResetOrder();
    }

    /// <summary>A lesson that ends lets the queue go on.</summary>
    protected override void Update()
    {
        if (popupQueue.Count > 0 && !hasPopupShowing && !IsLessonUnderway)
            NextInQueue()?.ActivePopup();
    }

    /// <summary>
    /// The next in the queue opens as the last popup on screen begins to close, not as a notice over another one does.
    /// </summary>
    private void HandlePopupClose(BasePopup closed)
    {
        if (!hasPopupShowing && !IsLessonUnderway)
            NextInQueue()?.ActivePopup();
        ChangeTransparentOrder();
    }

    /// <summary>A popup that was shown by other means while it waited has had its turn.</summary>
    private BasePopup? NextInQueue()
    {
        while (popupQueue.TryDequeue(out var next))
        {
            if (next is { IsDestroyed: false, IsHiding: false, IsShowed: false })
                return next;
        }

        return null;
    }

    private void ChangeTransparentOrder()
    {
        var dimming = stack.FindLast(static popup => popup.IsShowed && popup.UsesBackdrop);
        transparent.FadeTo(dimming is null ? 0 : Theme.Shade.A, BackdropSeconds);
        if (dimming is null)
            return;
        transparent.SiblingIndex = Children.Count;
        transparent.SiblingIndex = dimming.SiblingIndex;
    }
}
