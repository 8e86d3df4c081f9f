namespace Stormrail.Game.ChallengeMode;

public sealed partial class ChallengeTutorialManager
{
    /// <summary>It lies under the overlays and the popups, and keeps the battle from being touched.</summary>
    private readonly Widget blockPanel = new() { Fill = Axes.Both, BlocksPointer = true };

    public SoloDialoguePopup dialogue { get; } = new();

    public ActionButton resumeBtn { get; } =
        new(Text("cp_tut_resume"), Hue.Green, 200, 54) { Icon = "icons/play", Active = false };

    protected override Node Build() => [new Canvas(DrawOrder.Menu) { blockPanel, resumeBtn.At(402, 716) }, dialogue];

    protected override void OnCreate() => resumeBtn.OnClick = ResumeTut;
}
