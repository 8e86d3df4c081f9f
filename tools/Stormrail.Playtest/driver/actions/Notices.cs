namespace Stormrail.Playtest;

/// <summary>How a player reads a notice of the game's and goes on.</summary>
public static class Notices
{
    /// <summary>Taps the only button of the notice that is shown, once it takes a press, and returns what it told.</summary>
    /// <exception cref="InvalidOperationException">No notice is shown.</exception>
    public static string CloseNotice(this GameDriver game)
    {
        var notice = NotifyPopup.Current ?? throw new InvalidOperationException("No notice is shown.");
        string told = string.Join(" ", notice.Descendants<Label>().Select(label => label.Text));
        var button = notice.Descendants<Button>().First(button => button.IsActiveInTree);
        game.RunUntil(() => game.CanTap(button));
        game.Tap(button);
        game.RunUntil(() => !notice.IsShowed);
        return told;
    }
}
