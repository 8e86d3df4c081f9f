namespace Stormrail.Game.VYNPlugins;

/// <summary>How a rewarded video ended.</summary>
public enum WatchAdResult
{
    Completed,
    Cancel,
    Error,
}
