namespace Stormrail.Game;

/// <summary>Fetches players' pictures from the host in the settings. Without one, nobody has a picture.</summary>
public static class ProfilePictures
{
    private const int MaxBytes = 2 << 20;

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    /// <summary>None for an id of dots alone, which would climb the path however it is escaped.</summary>
    public static string? AddressOf(string userId) =>
        GameOptions.Current.Settings.ProfilePictureHost is { } host && userId.Trim('.').Length > 0
            ? $"{Web.WithScheme(host, "https").TrimEnd('/')}/{Uri.EscapeDataString(userId)}/picture?type=large"
            : null;

    /// <param name="done">Called on the game's thread, if a picture arrives.</param>
    public static void Fetch(string userId, Action<Art> done)
    {
        if (AddressOf(userId) is not { } address || !Device.Current.IsReachable)
            return;
        var launch = Launch.Current;
        _ = Task.Run(async () =>
        {
            try
            {
                using var client = new HttpClient { Timeout = Timeout, MaxResponseContentBufferSize = MaxBytes };
                var picture = Art.Decode(await client.GetByteArrayAsync(address)) ?? throw new FormatException("not a picture");
                launch.Post(() => done(picture));
            }
            catch (Exception error) when (Web.IsFailure(error))
            {
                launch.Post(() => Log.Warning($"[ProfilePictures]: {error.Message}"));
            }
        });
    }
}
