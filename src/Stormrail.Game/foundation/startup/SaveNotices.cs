namespace Stormrail.Game;

/// <summary>What the player is told of the save, in the window.</summary>
public static class SaveNotices
{
    /// <summary>
    /// An older copy was taken, or what a damaged one still held, or none was left and a new game began, or the save was read
    /// but for some values.
    /// </summary>
    public static void TellOfRecovery(bool startedAnew, IReadOnlyList<string> setAside, bool wasSalvaged = false, int dropped = 0)
    {
        if (startedAnew)
            Tell("tv_anew_title", Words.Text("tv_anew_des", setAside.Count, string.Join(", ", setAside)));
        else if (wasSalvaged)
            Tell("tv_recovered_title", Words.Text("tv_salvaged_des", setAside.Count, string.Join(", ", setAside)));
        else if (dropped > 0)
            Tell("tv_recovered_title", Words.Text("tv_dropped_des", dropped, string.Join(", ", setAside)));
        else
            Tell("tv_recovered_title", Words.Text("tv_recovered_des"));
    }

    public static void TellOfFailure(string folder, Exception failure) =>
        Tell("tv_save_failed_title", Words.Text("tv_save_failed_des", folder, failure.Message));

    private static void Tell(string title, string text) =>
        NotifyPopup.Tell(Words.Text(title), text, Words.Text("tv_recovered_ok"));
}
