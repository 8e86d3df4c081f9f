/*
 * Builds the level-up popup and wires its controls. A level panel and a reel panel share one
 * space, as do the re-spin offer and the close button below them, so the code that switches steps
 * must set which of them is active. The text well in the middle serves both the reels and the row
 * of learned skills.
 */
namespace Stormrail.Game.ChallengeMode;

public sealed partial class SkillPopup
{
    /// <summary>
    /// The number of slots for learned skills. Learn puts any skill beyond it on the last slot.
    /// </summary>
    private const int MostSkills = 7;

    private readonly Bar prgExp = new(Hue.Blue, height: 28);
    private readonly Label tvLevel = new(Theme.Banner.Sized(56)) { Position = new Vector2(0, -2) };
    private readonly Picture emblem = new("challenge/level", 150);
    private readonly Flourish highlight = new(Hue.Gold, 240);
    private readonly Column levelPnl = new(gap: 22);
    private readonly Column spinPnl = new(gap: 6);
    private readonly Label iGuide = new(Theme.Number.In(Theme.Accent)) { Size = new Vector2(400, 28) };
    private readonly Label iTitle = new(Theme.Heading.In(Theme.Gold));
    private readonly Paragraph iDesc = new("", Theme.Body.Sized(17)) { Height = 66 };
    /// <summary>
    /// Set by Build, so it must not be read before then.
    /// </summary>
    private Dialog dialog = null!;

    /// <summary>
    /// One reel for each skill in an offer; a reel's index is also its line id and its place in
    /// Offer.
    /// </summary>
    public ReelButton[] btnSkill { get; } = [.. Enumerable.Range(0, SkillManager.OfferSize).Select(id => new ReelButton(id))];

    public ChoiceTile[] imgSkills { get; } = [.. Enumerable.Range(0, MostSkills).Select(_ => new ChoiceTile(52, 52))];

    /// <summary>
    /// Its actions are set in OnCreate, because they are instance methods.
    /// </summary>
    public PayChoice refreshPnl { get; } = new(RefreshOffer) { Caption = Text("tv_spin_again"), AfterPay = AfterPay.Unlock };

    public ActionButton btnLevelUp { get; } = new(Text("tv_level_up").ToUpperInvariant(), Hue.Gold, 220, 68);

    public ActionButton btnClose { get; } = new(Text("tv_skills_continue"), Hue.Green, 240, 64);

    protected override Widget Build()
    {
        emblem.Add(tvLevel);
        // The emblem and its effects overlap in one widget, with the button below them in the
        // column.
        levelPnl.Add([new Widget { new Sunburst(300, Hue.Purple), emblem, highlight }, btnLevelUp]);
        spinPnl.Add([new Cabinet(btnSkill), iGuide]);
        // Keeps the dialog in the field while also returning it as the popup's root.
        return dialog = new Dialog
        {
            Trim = Hue.Purple,
            Body = new Column(gap: 12)
            {
                new Row(gap: 6) { Fill = Axes.X, Children = [new Picture("icons/experience", 38), prgExp] },
                new Widget { Height = 276, Children = [levelPnl, spinPnl] },
                new Well { Fill = Axes.X, Height = 118, Children = [new Column { Fill = Axes.X, Children = [iTitle, iDesc] }] },
                new Label(Text("tv_your_skills"), Theme.Caption),
                new Row(gap: 6) { imgSkills },
                new Widget { Height = 76, Children = [refreshPnl, btnClose] },
            },
        };
    }

    protected override void OnCreate()
    {
        (btnLevelUp.OnClick, btnClose.OnClick) = (LevelUp, Hide);
        (refreshPnl.OnBegin, refreshPnl.OnPaid) = (Deselect, HandleRespinPaid);
        // The loop variables are new on each pass, so every handler keeps its own index.
        foreach (var (index, button) in btnSkill.Index())
            button.OnClick = () => SelectSkill(index);
        // A tap on a slot passes the slot's position, the same index that Learn gives to ShowInfo.
        foreach (var (index, slot) in imgSkills.Index())
            slot.OnClick = () => ShowInfo(index);
    }

    private void Celebrate()
    {
        emblem.Punch(0.5f, 0.6f);
        highlight.Play();
        SoundManager.Instance.PlaySfxRewind(Sfx.Unlock);
    }
}
