namespace Stormrail.Game;

/// <summary>Disables a screen's buttons and swallows the back key, and later gives back exactly what it took.</summary>
internal sealed class ScreenLock(Node owner)
{
    private readonly List<Button> disabled = [];

    /// <param name="screen">The owner's popup if null, or else its parent.</param>
    public void Lock(Node? screen)
    {
        screen ??= owner.Ancestor<BasePopup>() ?? owner.Parent!;
        foreach (var button in screen.Descendants<Button>().Where(button => button.Interactable && !button.IsWithin(owner)))
        {
            button.Interactable = false;
            disabled.Add(button);
        }

        Input.CaptureBack(owner);
    }

    public void Unlock()
    {
        disabled.ForEach(static button => button.Interactable = true);
        disabled.Clear();
        Input.ReleaseBack(owner);
    }
}
