namespace Stormrail.Game;

/// <summary>What the player is told of the save, in the window.</summary>
public static class SaveNotices
{
    /// <summary>
    /// Whether the save was found damaged in ways that the player has not been told of. Some values are read only when the
    /// game needs them, so a damaged one may be found long after the launch.
    /// </summary>
    public static bool HasNews => (Prefs.WasRecovered || Prefs.LaterCopy is not null)
        && (Launch.Local<Told>() is not { HasTold: true } told || Prefs.DroppedValues > told.Dropped);

    /// <summary>Tells what the save's damage has cost so far.</summary>
    public static void TellOfRecovery()
    {
        var told = Launch.Local<Told>();
        (told.HasTold, told.Dropped) = (true, Prefs.DroppedValues);
        if (Prefs.WasRecovered)
            TellOfRecovery(Prefs.StartedAnew, Prefs.SetAside, Prefs.WasSalvaged, Prefs.DroppedValues, Prefs.LaterCopy);
        else
            TellOfLaterCopy(Prefs.LaterCopy!);
        told.Notice = NotifyPopup.Current;
    }

    /// <summary>The notice of the save's damage is on screen.</summary>
    public static bool IsRecoveryShown => Launch.Local<Told>().Notice is { } notice && notice == NotifyPopup.Current;

    /// <summary>
    /// An older copy was taken, or what a damaged one still held, or none was left and a new game began, or the save was read
    /// but for some values: with the copy of the file as it was, where one could be kept.
    /// </summary>
    /// <param name="laterCopy">Where a copy of a backup written after the save was kept, which is told of too.</param>
    public static void TellOfRecovery(
        bool startedAnew, IReadOnlyList<string> setAside, bool wasSalvaged = false, int dropped = 0, string? laterCopy = null)
    {
        string also = laterCopy is null ? "" : "\n\n" + LaterCopyText(laterCopy);
        if (startedAnew)
            Tell("tv_anew_title", Words.Text("tv_anew_des", setAside.Count, Words.List(setAside.Select(ShownPath.Of))));
        else if (wasSalvaged)
            Tell("tv_recovered_title", Words.Text("tv_salvaged_des", setAside.Count, Words.List(setAside.Select(ShownPath.Of))));
        else if (dropped > 0 && setAside.Count > 0)
            Tell("tv_recovered_title", Words.Text("tv_dropped_des", dropped, Words.List(setAside.Select(ShownPath.Of))) + also);
        else if (dropped > 0)
            Tell("tv_recovered_title", Words.Text("tv_dropped_uncopied_des", dropped) + also);
        else
            Tell("tv_recovered_title", Words.Text("tv_recovered_des") + also);
    }

    /// <summary>
    /// The save was read whole, but its backup was written after it, as where an older copy was put in its place: the game
    /// goes on from the save, and the player is told where the later copy is kept.
    /// </summary>
    public static void TellOfLaterCopy(string laterCopy) => Tell("tv_later_copy_title", LaterCopyText(laterCopy));

    private static string LaterCopyText(string laterCopy) => Words.Text("tv_later_copy_des", ShownPath.Of(laterCopy));

    public static void TellOfFailure(string folder, Exception failure) =>
        Tell("tv_save_failed_title", Words.Text("tv_save_failed_des", ShownPath.Of(folder), ReasonOf(failure)));

    /// <summary>
    /// Why the disk refused, in the player's language where it is one of the usual reasons, and else as the system put it.
    /// </summary>
    public static string ReasonOf(Exception failure) => ReasonOf(failure, Words.Text);

    /// <param name="text">Gives the text of a key in the player's language.</param>
    public static string ReasonOf(Exception failure, Func<string, string> text) => failure switch
    {
        UnauthorizedAccessException => text("tv_save_denied"),
        DirectoryNotFoundException or FileNotFoundException => text("tv_save_not_found"),
        PathTooLongException => text("tv_save_too_long"),
        IOException { HResult: var code } when IsDiskFull(code) => text("tv_save_disk_full"),
        IOException { HResult: var code } when Disk.IsReadOnly(code) => text("tv_save_read_only"),
        IOException { HResult: var code } when IsInTheWay(code) => text("tv_save_in_way"),
        IOException { HResult: var code } when IsDiskError(code) => text("tv_save_disk_error"),
        _ => failure.Message,
    };

    /// <summary>No room left, or none left to this user, in the system's own error numbers.</summary>
    private static bool IsDiskFull(int code) => OperatingSystem.IsWindows()
        ? code is unchecked((int)0x80070070) or unchecked((int)0x80070027)
        : code == 28 || code == (OperatingSystem.IsLinux() ? 122 : 69);

    /// <summary>A file stands where a folder goes, or a folder where a file goes.</summary>
    private static bool IsInTheWay(int code) => OperatingSystem.IsWindows()
        ? code is unchecked((int)0x80070050) or unchecked((int)0x800700B7) or unchecked((int)0x8007010B)
        : code is 17 or 20 or 21;

    /// <summary>The device failed to read or write, as a failing disk or one taken out does.</summary>
    private static bool IsDiskError(int code) => OperatingSystem.IsWindows()
        ? code is unchecked((int)0x80070015) or unchecked((int)0x80070017) or unchecked((int)0x8007001F)
            or unchecked((int)0x8007045D)
        : code == 5;

    /// <summary>What the player has been told of the save's damage in this launch.</summary>
    private sealed class Told
    {
        public bool HasTold { get; set; }

        public int Dropped { get; set; }

        public NotifyPopup? Notice { get; set; }
    }

    private static void Tell(string title, string text) =>
        NotifyPopup.Tell(Words.Text(title), text, Words.Text("tv_recovered_ok"));
}
