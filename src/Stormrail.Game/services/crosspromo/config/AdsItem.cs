namespace Stormrail.Game.VYNPlugins;

/// <summary>One promoted app.</summary>
public sealed record AdsItem
{
    // In letters: the texts are cut to what their places on the screen hold.
    public const int LongestTitle = 30;
    public const int LongestRate = 16;
    public const int LongestDescription = 100;

    /// <summary>The app's weight in the rotation.</summary>
    public float percentage { get; init; }

    public string adsTitle { get; init => field = Web.Line(value, LongestTitle); } = "";
    public string adsDescription { get; init => field = Web.Line(value, LongestDescription); } = "";

    /// <summary>Without one, the app never shows on the floating ad.</summary>
    public string floatAdsImageUrl { get; init; } = "";

    public string banerAdsImageUrl { get; init; } = "";
    public string adsIconUrl { get; init; } = "";

    /// <summary>What a tap on the ad opens.</summary>
    public string adsUrl { get; init; } = "";

    public string packageName { get; init; } = "";
    public string adsRate { get; init => field = Web.Line(value, LongestRate); } = "";

    /// <summary>With one, the full-screen ad plays a video in place of the banner.</summary>
    public string youtubeVideoId { get; init; } = "";

    public bool enableMoreGame { get; init; }
    public bool enableFloatAd { get; init; }
    public bool enableVideoAd { get; init; }

    internal bool HasVideo => youtubeVideoId.Length > 0;
}
