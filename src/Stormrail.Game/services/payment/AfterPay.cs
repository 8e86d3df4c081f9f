namespace Stormrail.Game;

/// <summary>Which buttons come back once a bonus is paid.</summary>
public enum AfterPay
{
    /// <summary>None, because the screen is about to close.</summary>
    StayLocked,

    /// <summary>The screen's other buttons; the bonus cannot be bought again.</summary>
    Unlock,

    /// <summary>All of them.</summary>
    Repeat,
}
