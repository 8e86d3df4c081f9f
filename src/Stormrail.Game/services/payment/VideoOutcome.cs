namespace Stormrail.Game;

/// <summary>How a request for a rewarded video ended.</summary>
public enum VideoOutcome
{
    Rewarded,
    Cancelled,
    NoConnection,
    LoadFailed,
}
