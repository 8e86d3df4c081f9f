namespace Stormrail.Game.ServerClient;

/// <summary>An answer of the server, the local time of its arrival, and its lifetime in minutes.</summary>
public sealed record CacheData(object data, DateTime time, float expire)
{
    /// <summary>An arrival later than now was noted by a clock that has since been set back, and is not fresh.</summary>
    public bool IsFresh => (Device.Current.Now - time).TotalMinutes is >= 0 and var age && age < expire;
}
