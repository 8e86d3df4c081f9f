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
            Tell("tv_anew_title", Words.Text("tv_anew_des", setAside.Count, Words.List(setAside)));
        else if (wasSalvaged)
            Tell("tv_recovered_title", Words.Text("tv_salvaged_des", setAside.Count, Words.List(setAside)));
        else if (dropped > 0)
            Tell("tv_recovered_title", Words.Text("tv_dropped_des", dropped, Words.List(setAside)));
        else
            Tell("tv_recovered_title", Words.Text("tv_recovered_des"));
    }

    public static void TellOfFailure(string folder, Exception failure) =>
        Tell("tv_save_failed_title", Words.Text("tv_save_failed_des", folder, ReasonOf(failure)));

    /// <summary>
    /// Why the disk refused, in the player's language where it is one of the usual reasons, and else as the system put it.
    /// </summary>
    public static string ReasonOf(Exception failure) => ReasonOf(failure, Words.Text);

    /// <param name="text">Gives the text of a key in the player's language.</param>
    public static string ReasonOf(Exception failure, Func<string, string> text) => failure switch
    {
        UnauthorizedAccessException => text("tv_save_denied"),
        IOException { HResult: var code } when IsDiskFull(code) => text("tv_save_disk_full"),
        IOException { HResult: var code } when IsReadOnly(code) => text("tv_save_read_only"),
        _ => failure.Message,
    };

    /// <summary>No room left, or none left to this user, in the system's own error numbers.</summary>
    private static bool IsDiskFull(int code) => OperatingSystem.IsWindows()
        ? code is unchecked((int)0x80070070) or unchecked((int)0x80070027)
        : code == 28 || code == (OperatingSystem.IsLinux() ? 122 : 69);

    private static bool IsReadOnly(int code) => OperatingSystem.IsWindows() ? code == unchecked((int)0x80070013) : code == 30;

    private static void Tell(string title, string text) =>
        NotifyPopup.Tell(Words.Text(title), text, Words.Text("tv_recovered_ok"));
}
