/*
 * Wraps a node in a titled dialog. Show first hides the screen it held and destroys the old
 * dialog, then adds and shows the new one, and calls Init last if the content is a MenuPopup.
 */
namespace Stormrail.Game;

/// <summary>A window for a screen that has no place in the menu.</summary>
public sealed class ScreenPopup : SingletonPopup<ScreenPopup>
{
    private Node? screen;

    protected override Pausing Pausing => Pausing.ThenBattleSpeed;

    public void Show(string title, Node content)
    {
        HideScreen();
        DestroyChildren();
        screen = content;
        Add(new Dialog { Title = title, Width = 476, OnClose = Hide, Body = new Widget { content } });
        Show(null);
        (screen as MenuPopup)?.Init();
    }

    protected override void OnHide() => HideScreen();

    private void HideScreen() => (screen as MenuPopup)?.Hide();
}
