namespace Stormrail.Game;

/// <summary>How one screen asks for a rewarded video.</summary>
/// <param name="ClickId">Reported with the press, unless null.</param>
/// <param name="VideoId">Reported with the video's result, unless null; only a reported video counts as watched.</param>
public record VideoOffer(string? ClickId, string? VideoId)
{
    /// <summary>Tells an offline player so at once, instead of waiting for the load to fail.</summary>
    public bool ChecksConnection { get; init; } = true;

    /// <summary>A video that is closed early is reported too.</summary>
    public bool ReportsCancel { get; init; } = true;

    /// <summary>Real seconds until the buttons come back, as are the two below.</summary>
    public float OfflineDelay { get; init; } = 1;

    public float LoadFailedDelay { get; init; } = 1;

    public float CancelledDelay { get; init; } = 1;

    /// <summary>Sets all three delays.</summary>
    public float RestoreDelay
    {
        init => OfflineDelay = LoadFailedDelay = CancelledDelay = value;
    }

    public float DelayAfter(VideoOutcome outcome) => outcome switch
    {
        VideoOutcome.NoConnection => OfflineDelay,
        VideoOutcome.LoadFailed => LoadFailedDelay,
        _ => CancelledDelay,
    };
}
