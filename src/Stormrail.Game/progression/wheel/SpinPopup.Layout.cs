/*
 * Lays out the wheel's panel and switches what it shows between resting, spinning and won.
 * ControlButtonState deals prizes and then offers a spin; DisableButtons and ShowSpinning take
 * over once one starts, and ShowWinner reveals the piece that the wheel stopped on. The close
 * button's Interactable doubles as the panel's state, since IsAtRest reads it, so the order in
 * which buttons are switched matters.
 */
namespace Stormrail.Game;

public sealed partial class SpinPopup
{
    private const float ShowSeconds = 0.35f;
    private const float HideSeconds = 0.15f;
    private const float ButtonWidth = 250;
    private const float ButtonHeight = 72;

    private readonly Widget stage = new() { Fill = Axes.Both };
    private readonly Label hint = new(Text("tv_wheel_des"), Theme.Small) { Size = new Vector2(440, 26) };

    public WheelFace Face { get; } = new();

    public ActionButton btnSpin { get; } = new("", Hue.Gold, ButtonWidth, ButtonHeight);

    public ActionButton btnFreeSpin { get; } = new("", Hue.Green, ButtonWidth, ButtonHeight) { Icon = "icons/video" };

    public IconButton btnClose { get; } = new("icons/close", 48, Hue.Red);

    protected override Widget Build()
    {
        stage.Add(
        [
            Face.At(256, 470),
            new Surface(Art.Get("ui/plate").InHue(Hue.Gold))
            {
                Size = new Vector2(330, 62),
                Padding = new Insets(40, 0),
                Children = [new Label(Text("tv_wheel_title"), Theme.Title)],
            }.At(256, 168),
            btnClose.At(462, 168),
            btnSpin.At(256, 800),
            btnFreeSpin.At(256, 800),
            hint.At(256, 860),
        ]);
        // The shade stays outside the stage, so the clips scale the wheel and its buttons while
        // the shade keeps covering the screen.
        return new Widget { Fill = Axes.Both, Children = [new Sheet(Theme.Shade.WithAlpha(0.88f)), stage] };
    }

    /// <summary>
    /// The fade ends after 0.15 s, while the stage goes on growing from 0.7 until 0.35 s.
    /// </summary>
    private void PlayShowClip()
    {
        Alpha = 0;
        this.FadeTo(1, HideSeconds);
        stage.Scale = new Vector2(0.7f);
        stage.ScaleTo(1, ShowSeconds).Eased(Ease.OutBack);
        SoundManager.Instance.PlaySfxRewind(Sfx.PopupOpen);
    }

    /// <summary>
    /// Returns the fade so that Close can hide the panel when it ends; the shrinking runs just as
    /// long.
    /// </summary>
    private Tween PlayHideClip()
    {
        SoundManager.Instance.PlaySfxRewind(Sfx.PopupClose);
        stage.ScaleTo(0.9f, HideSeconds);
        return this.FadeTo(0, HideSeconds);
    }

    /// <summary>Deals the prizes afresh, and offers the next spin.</summary>
    private void ControlButtonState()
    {
        // Dealing also returns the pieces from their dimmed or chosen look, so it belongs before a
        // new offer, not during a spin.
        InitGift();
        ShowButtons();
    }

    /// <summary>Offers the free spin or the paid one.</summary>
    private void ShowButtons()
    {
        Face.IsBusy = false;
        btnFreeSpin.Active = btnFreeSpin.Interactable = hasFreeSpin;
        btnFreeSpin.Caption = Text("tv_free");
        btnSpin.Active = !hasFreeSpin;
        btnSpin.Caption = Text("tv_wheel_spin");
        // Must come before HandleCrystalChange, which enables the paid button only if IsAtRest,
        // and that reads this flag.
        btnClose.Interactable = true;
        HandleCrystalChange(Player.crystal);
    }

    /// <summary>
    /// Turning off the close button also ends IsAtRest, so a crystal change or the free spin's
    /// clock cannot enable a spin meanwhile.
    /// </summary>
    private void DisableButtons() => btnFreeSpin.Interactable = btnSpin.Interactable = btnClose.Interactable = false;

    private void ShowSpinning()
    {
        btnFreeSpin.Caption = btnSpin.Caption = Text("tv_wheel_spinning");
        Face.IsBusy = true;
        foreach (var piece in Face.listPiece)
            piece.StartRotate();
    }

    private void ShowWinner()
    {
        // Read from the wheel's angle, so the wheel must already stand at its final turn.
        var winner = Face.UnderPointer;
        foreach (var piece in Face.listPiece)
            piece.StopRotate();
        winner.IsChoose();
        Face.Celebrate();
        // Only shows the prize flying; Credit settles it separately. It hangs on the parent, not
        // on this panel, and so has to destroy itself when its time is up.
        var flight = Parent!.Add(new MaterialCollectEffect(winner.Gift.Item, winner.Gift.value, true));
        flight.AfterReal(MaterialCollectEffect.Seconds, flight.Destroy);
    }
}
