namespace Stormrail.Game;

/// <summary>A question or a notice with one or two buttons. It neither pauses nor closes itself: its callbacks do.</summary>
public sealed partial class NotifyPopup : SingletonPopup<NotifyPopup>
{
    private Action? noCallback;

    /// <summary>Showing it again while it is open replaces the question, answers included.</summary>
    public void Show(string title, string content, string yes, Action YesCallback, string no = "", Action? NoCallback = null)
    {
        dialog.Title = title;
        this.content.Text = content;
        (this.yes.Caption, this.yes.OnClick) = (yes, YesCallback);
        (this.no.Caption, this.no.OnClick) = (no, NoCallback);
        noCallback = NoCallback;
        this.no.Active = dialog.CloseButton.Active = NoCallback is not null;
        Show(null);
    }

    /// <summary>Shows a notice whose one button closes it.</summary>
    public static NotifyPopup Tell(string title, string content, string ok)
    {
        var notice = Instance;
        notice.Show(title, content, ok, notice.Hide);
        return notice;
    }

    public void OnNoClick() => Hide(noCallback);
}
