/*
 * Shows a list of texts one at a time in a guide box over a shaded screen. Init starts the slide
 * in, and the end of that clip speaks the first text; each tap then speaks the next. The tap after
 * the last text plays the slide out, whose end hides the canvas and raises CloseDialogue.
 */
namespace Stormrail.Game;

/// <summary>The guide says some lines, and waits for a tap after each. The box is hidden between dialogues.</summary>
public sealed class SoloDialoguePopup : Canvas
{
    private const float SlideSeconds = 0.3f;
    private const float SlideDistance = 60;
    private const float BoxLift = 76;
    private readonly Sheet shade = new(Theme.Shade) { BlocksPointer = true };
    private readonly GuideBox box = new() { Anchor = Anchor.Bottom, Margin = new Insets(0, BoxLift) };
    private readonly TapPrompt tapBtn = new() { Active = false };
    private readonly Animator anim;
    private string[] dialogues = [];
    private int index;

    /// <summary>It speaks over popups, since it also explains them.</summary>
    public SoloDialoguePopup() : base(DrawOrder.Rewards)
    {
        anim = new Animator(
            new Clip(nameof(AnimConst.appear), SlideSeconds, Pose) { Events = [(SlideSeconds, () => PlayText(0))] },
            new Clip(nameof(AnimConst.start), SlideSeconds, t => Pose(1 - t)) { Events = [(SlideSeconds, Hide)] });
        tapBtn.OnClick = TapToContinue;
        tapBtn.PlaceAt(Camera.Screen.Bottom - BoxLift);
        Add([shade, box, tapBtn, anim]);
        Active = false;
    }

    public delegate void NoParamEvent();

    public event NoParamEvent? CloseDialogue;

    /// <param name="dialogues">Texts, not keys.</param>
    public void Init(string[] dialogues)
    {
        Active = true;
        Input.CaptureBack(this);
        (this.dialogues, index) = (dialogues, 0);
        // At least one text is needed, since the end of this clip reads dialogues[0].
        anim.Play(AnimConst.appear);
    }

    public void PlayText(int id)
    {
        // Taps stay off until the line has been said, so none can skip it halfway.
        tapBtn.Active = false;
        box.Say(dialogues[id]).Then(() => tapBtn.Active = true);
    }

    public void TapToContinue()
    {
        if (++index < dialogues.Length)
        {
            PlayText(index);
            return;
        }

        // Off before the slide out, or a tap during it would set the trigger again.
        tapBtn.Active = false;
        box.Line.Text = "";
        anim.SetTrigger(AnimConst.start);
    }

    public void Hide()
    {
        // Hidden before the event, so that a listener may call Init at once and the box stays up.
        Active = false;
        CloseDialogue?.Invoke();
    }

    private void Pose(float shown)
    {
        // Runs from 60 units off at 0 to its place at 1, which OutBack overshoots on the way.
        box.Position = new Vector2(0, SlideDistance * (1 - Ease.OutBack.Apply(shown)));
        box.Alpha = shown;
        shade.Alpha = shown * Theme.Shade.A / 2;
    }
}
