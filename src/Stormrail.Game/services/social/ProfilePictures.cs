namespace Stormrail.Game;

/// <summary>Fetches players' pictures from the host in the settings. Without one, nobody has a picture.</summary>
public static class ProfilePictures
{
    /// <summary>In characters; no network's ids are longer.</summary>
    public const int LongestId = 64;

    /// <summary>None for an id that is too long, or of dots alone, which would climb the path however it is escaped.</summary>
    public static string? AddressOf(string userId) =>
        GameOptions.Current.Settings.ProfilePictureHost is { } host && userId.Trim('.').Length > 0 && userId.Length <= LongestId
            ? $"{Web.WithScheme(host, "https").TrimEnd('/')}/{Uri.EscapeDataString(userId)}/picture?type=large"
            : null;

    /// <param name="done">Called on the game's thread, if a picture arrives.</param>
    /// <param name="shown">The most pixels a side of the square about the middle that is shown, and all that is kept.</param>
    /// <param name="failed">Called on the game's thread, if the picture was asked for and did not come.</param>
    public static void Fetch(string userId, Action<Art> done, int shown, Action? failed = null)
    {
        if (AddressOf(userId) is not { } address)
            return;
        var downloads = Downloads.Current;
        downloads.Run(
            async cancellation => QZNetworkUtils.ToImage(await downloads.GetAsync(address, cancellation)).Middle(shown),
            done,
            error =>
            {
                Log.Warning($"[ProfilePictures]: {error}");
                failed?.Invoke();
            });
    }
}
