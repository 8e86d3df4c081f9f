/*
 * Lays out the quit question with two buttons, where closing the dialog does the same as resuming.
 */
namespace Stormrail.Game;

public sealed partial class ChallengeQuitPopup
{
    public ActionButton btnQuit { get; } = new(Text("tv_run_quit"), Hue.Red);

    public ActionButton btnResume { get; } = new(Text("tv_run_resume"), Hue.Green);

    protected override Widget Build() => new Dialog
    {
        Title = Text("tv_run_quit_title"),
        Trim = Hue.Red,
        Body = new Column(gap: 20)
        {
            new FramedIcon("icons/flag", Hue.Red, 136),
            new Paragraph(Text("tv_run_quit_des")),
            new Row(gap: 16) { btnQuit, btnResume },
        },
        OnClose = Hide,
    };

    /// <summary>
    /// Wired here because a property initializer cannot refer to instance methods such as
    /// ChangeScene and Hide.
    /// </summary>
    protected override void OnCreate() => (btnQuit.OnClick, btnResume.OnClick) = (ChangeScene, Hide);
}
