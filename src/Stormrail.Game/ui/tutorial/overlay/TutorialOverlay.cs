namespace Stormrail.Game;

/// <summary>
/// Dims the screen, lights its targets and has the guide say a line beside them. By itself it lets presses through to
/// the targets alone. A <see cref="TutorialPressButton"/> or a <see cref="SimpleTutorial"/> among its children takes
/// the press instead.
/// </summary>
public sealed class TutorialOverlay : Canvas
{
    private const float FadeSeconds = 0.2f;

    /// <summary>Between a target and the guide's box: room for the hand.</summary>
    private const float HandRoom = 64;
    private readonly string line;
    private readonly Spotlight spotlight;
    private readonly GuideBox guide = new() { Active = false };
    private readonly PointingHand hand = new() { Active = false };

    /// <summary>The popups open when the lesson came, which the back key may close.</summary>
    private BasePopup[] covering = [];

    /// <param name="targets">From the top of the screen down, none beside another. The hand points at the last.</param>
    public TutorialOverlay(string line, params TutorialTarget[] targets) : base(DrawOrder.Tutorial)
    {
        this.line = line;
        Targets = targets;
        spotlight = new Spotlight(targets) { Alpha = 0, OnClick = () => hand.Punch(0.35f) };
        Add([spotlight, guide, hand]);
    }

    public IReadOnlyList<TutorialTarget> Targets { get; }

    public Pausing Pausing { get; init; }

    /// <summary>Switch this off when the overlay brings a hand of its own, or only explains.</summary>
    public bool Points { get; init; } = true;

    /// <summary>Every target stands lit or has been given up on, and the guide is speaking.</summary>
    public bool IsReady => guide.Active;

    /// <summary>The height on the screen at which the guide's box ends.</summary>
    public float GuideFoot => GuideY() + guide.Box.Height / 2;

    /// <summary>What the hand points at; nothing if it has not turned up.</summary>
    public TutorialTarget? Pointed => Targets is [.., { IsLit: true } last] ? last : null;

    /// <summary>An overlay that pauses the game, and has the player press one button.</summary>
    public static TutorialOverlay Pointing(int id, string line, Func<Visual?> find, Pausing pausing = Pausing.ThenBattleSpeed) =>
        new(line, new TutorialTarget(find)) { Pausing = pausing, Children = [new TutorialPressButton(id)] };

    /// <summary>
    /// Ends the lesson at once. Its shade fades out over what the press brings rather than vanishing, so that a popup whose
    /// backdrop fades in does not open on a frame of the bright scene.
    /// </summary>
    public void Dismiss()
    {
        if (IsDestroyed)
            return;
        if (Parent is { IsDestroyed: false } parent)
        {
            var fading = parent.Add(new Canvas(DrawOrder.Tutorial));
            fading.Add(spotlight);
            (spotlight.Interactable, spotlight.BlocksPointer) = (false, false);
            spotlight.FadeTo(0, FadeSeconds).Eased(Ease.Linear).Then(fading.Destroy);
        }

        Destroy();
    }

    protected override void OnCreate()
    {
        if (Pausing != Pausing.None)
            GamePause.Hold(this);
        covering = [.. PopupManagerVyn.Preload()?.popupStacks.Where(static popup => popup.IsShowed) ?? []];
        Input.CaptureBack(this, CloseCoveringPopups);
        spotlight.FadeTo(1, FadeSeconds);
    }

    /// <summary>
    /// A lesson under the cover of a change of scene waits for it to lift, so that its targets are waited for in sight.
    /// </summary>
    protected override void LateUpdate()
    {
        if (LoadingScenePopup.IsCovering)
            return;
        bool isWaiting = false;
        for (int i = 0; i < Targets.Count; i++)
        {
            Targets[i].Follow(Delta);
            isWaiting |= Targets[i].IsAwaited;
        }

        if (!IsReady && !isWaiting)
            Speak();
        guide.Position = new Vector2(0, GuideY() - Camera.Screen.Center.Y);
        hand.Active = IsReady && Points && Pointed is not null;
        if (Pointed is { } target)
            hand.PointAt(target.Bounds);
    }

    protected override void OnDestroy() => GamePause.Release(this, Pausing);

    /// <summary>
    /// The back key leaves the lesson alone, but in the battle it closes a popup that was open when the lesson came and
    /// covers it, as that popup's close button would; one that the lesson itself opened stays for the lesson. The challenge
    /// scenes keep ignoring the key.
    /// </summary>
    private void CloseCoveringPopups()
    {
        if (!GameManager.Exists)
            return;
        foreach (var popup in covering.Reverse().Where(static popup => popup.IsShowed && !popup.IsDestroyed))
            popup.Hide();
    }

    private void Speak()
    {
        guide.Active = true;
        guide.PopIn();
        guide.Say(line);
    }

    /// <summary>Above or below the targets, where there is more room; between them when they span the screen.</summary>
    private float GuideY()
    {
        if (Pointed is null)
            return Camera.Screen.Center.Y;
        var (top, bottom) = (Targets[0].Bounds.Y, Targets[^1].Bounds.Bottom);
        float reach = HandRoom + guide.Box.Height / 2;
        float below = Camera.Screen.Bottom - bottom;
        if (Math.Max(top, below) < reach + guide.Box.Height / 2)
            return (top + bottom) / 2;
        return top > below ? top - reach : bottom + reach;
    }
}
