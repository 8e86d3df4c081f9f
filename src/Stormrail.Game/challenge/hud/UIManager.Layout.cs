/*
 * Declares the controls of the challenge HUD and places them on two canvases, one for the controls
 * and one for banners and the info bubble. Buttons with static handlers are wired where they are
 * declared, and those that need the instance are wired in OnCreate. The rest of the class fills
 * these controls as the run changes.
 */
namespace Stormrail.Game.ChallengeMode;

public sealed partial class UIManager
{
    private const string ExpHue = Hue.Blue;
    private const float LearnedSize = 36;

    private readonly IconText hpTxt = new("icons/heart", "", Theme.Number.Sized(20), 26);
    private readonly Bar expBar = new(ExpHue, 170, 28) { Anchor = Anchor.Right };
    private readonly Row learnedRow = new(gap: 4) { Anchor = Anchor.Left };

    /// <summary>
    /// Hidden until PressStartButton, since it shares its place with the start button.
    /// </summary>
    public Bar waveBar { get; } = new(Hue.Green, 290, 32) { Active = false };

    public NextWavePanel nextWave { get; } = new();

    public IconButton backBtn { get; } = new("icons/exit") { OnClick = BackToChallegeMap };

    public ActionButton startBtn { get; } = new(Text("tv_run_start"), Hue.Green, 220, 46) { Icon = "icons/play" };

    public KitButton expBtn { get; } = new() { Size = new Vector2(196, 44), OnClick = ShowSkillPopup };

    public Surface hpBar { get; } = new("ui/pill") { Size = new Vector2(66, 36), Active = false };

    public ChipToggle autoMergeToggle { get; } = new("icons/merge", Text("tv_run_auto")) { OnChanged = ToggleAutoMerge };

    /// <summary>
    /// Starts lit without calling ToggleDamageText, because only a click raises OnChanged.
    /// </summary>
    public ChipToggle dmgTxtToggle { get; } =
        new("icons/crit", Text("tv_run_damage")) { IsOn = true, OnChanged = ToggleDamageText };

    /// <summary>One for each selection slot.</summary>
    public BuyTowerButton[] buyBtns { get; } = [.. PlayerData.Instance.towerSelection.Select((_, id) => new BuyTowerButton(id))];

    /// <summary>
    /// The buttons and toggles already exist from their initializers, so this only nests and places
    /// them.
    /// </summary>
    protected override Node Build()
    {
        hpBar.Add(hpTxt);
        expBtn.Add([expBar, new Picture("icons/experience", 44) { Anchor = Anchor.Left }]);
        // Read once, so the title stays as it was when the HUD was built.
        string title = ChallengeNames.Of(PlayerData.Instance.challenge, PlayerData.Instance.ChallengeDiff);
        return
        [
            new Canvas(DrawOrder.Hud)
            {
                // Listed first, ahead of the wave bar and the other controls, whose area it slides
                // through.
                nextWave,
                Desk(autoMergeToggle, dmgTxtToggle),
                new Label(title, Theme.Caption.Sized(13)) { Size = new Vector2(310, 18) }.At(228, 13),
                waveBar.At(228, 46),
                hpBar.At(420, 39),
                startBtn.At(228, 48),
                backBtn.At(478, 39),
                expBtn.At(110, 722),
                new Widget { Size = new Vector2(284, LearnedSize), Children = [learnedRow] }.At(362, 722),
                new Row(gap: 6) { Size = new Vector2(496, 54), Children = buyBtns }.At(256, 993),
            },
            new Canvas(DrawOrder.Banners) { warningLight, failedTrans, new EarlyBonus(), bgText, infoPopup },
        ];
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The gold counter shows the run's energy here, not the player's balance.
        goldText.IsBalance = false;
        // The large button calls the overload without a slot; the slot buttons pass their index.
        buyBtn.OnClick = PressBuyButton;
        // An instance method, so it cannot be set in the initializer of startBtn.
        startBtn.OnClick = PressStartButton;
        startBtn.Pulse(0.04f);
    }
}
