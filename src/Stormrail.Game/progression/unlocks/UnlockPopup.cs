namespace Stormrail.Game;

/// <summary>Presents a new tower or drone in the limelight, and then offers a bonus of its cards and some diamonds.</summary>
public abstract class UnlockPopup<T> : SingletonPopup<T> where T : UnlockPopup<T>, new()
{
    private const float PayDelay = 0.5f;

    private readonly Label heading = new(Theme.Banner.Sized(40)) { Margin = new Insets(16, 0) };
    private readonly Label tvName = new(Theme.Title.Sized(32));
    private readonly Paragraph description = new() { Height = 72, Margin = new Insets(44, 0) };
    private readonly Widget limelight = new() { Floats = true };
    private readonly Particles confetti =
        new(Confetti.Thrown with { Burst = 70, Speed = (200, 620), Size = (8, 15), Gravity = new Vector2(0, 170) });

    protected UnlockPopup(PayOffer offer)
    {
        Pay = new PayChoice(offer) { PayDelay = PayDelay, OnPaid = HandlePaid, OnAccepted = HandleAccepted, Active = false };
        btnClose = new CloseButton { OnClick = OnCloseClick, Interactable = false };
    }

    public PayChoice Pay { get; }

    public CloseButton btnClose { get; }

    public RewardCell Cards { get; } = new(104);

    public RewardCell Diamonds { get; } = new(104);

    /// <summary>The bonus panel.</summary>
    public Panel rewardObj { get; } = new() { Size = new Vector2(440, 258), Active = false };

    /// <summary>What waits for the popup to have come in; see <see cref="ShowCovering"/>.</summary>
    private Action? uncovered;

    protected override bool FillsScreen => true;

    /// <summary>What stands in the limelight.</summary>
    protected abstract Widget Figure { get; }

    protected abstract void GrantBonus();

    protected override Widget Build()
    {
        var caption = new Label(Text("tv_unlock_bonus"), Theme.Heading.In(Theme.Gold));
        var bonus = new Row(gap: 16) { Cards, Diamonds };
        rewardObj.Add(new Column(gap: 12) { Anchor = Anchor.Top, Children = [caption, bonus, Pay] });
        rewardObj.Add(btnClose);
        return new Widget
        {
            Fill = Axes.Both,
            Children =
            [
                new Sheet(Theme.Shade.WithAlpha(0.88f)),
                new Column(gap: 6)
                {
                    Fill = Axes.X,
                    Children =
                    [
                        heading,
                        new Widget { Size = new Vector2(330), Children = [limelight, Figure, confetti] },
                        new Widget { Height = 42, Children = [tvName] },
                        description,
                        new Widget { Height = 290, Children = [rewardObj] },
                    ],
                },
            ],
        };
    }

    protected void ShowName(string name) => tvName.Text = name;

    /// <summary>
    /// Shows the popup, and runs <paramref name="whenCovering"/> once it has come in over the screen, or as it closes if that
    /// comes first: what the popup unveils is then not seen beneath it while it fades in.
    /// </summary>
    protected void ShowCovering(Action? whenCovering)
    {
        uncovered = whenCovering;
        Show(Uncover);
    }

    protected override void OnHide()
    {
        Uncover();
        base.OnHide();
    }

    /// <summary>The moment of the reveal: rays, confetti, and the newcomer's name.</summary>
    protected void Present(string title, string name, string about, string hue)
    {
        heading.Text = title;
        heading.PopIn();
        ShowName(name);
        tvName.Color = Hue.TextColorOf(hue);
        tvName.Punch(0.4f);
        description.Text = about;
        description.Alpha = 0;
        description.FadeTo(1, 0.6f);
        limelight.Add(new Sunburst(560, hue)).PopIn(0.5f);
        limelight.Add(new Flourish(hue, 340)).Play();
        confetti.Style = confetti.Style with { StartColor = Hue.TextColorOf(hue) };
        confetti.Burst();
    }

    protected void ShowBonus()
    {
        SoundManager.Instance.PlaySfxRewind(Sfx.Reward);
        rewardObj.Active = true;
        rewardObj.PopIn();
    }

    private void Uncover()
    {
        var run = uncovered;
        uncovered = null;
        run?.Invoke();
    }

    private void HandleAccepted(PayMethod method)
    {
        Cards.Punch();
        Diamonds.Punch();
    }

    private void HandlePaid(PayMethod method)
    {
        GrantBonus();
        Pay.Leave(method, () =>
        {
            if (IsShowed)
                Hide(null);
        });
    }
}
