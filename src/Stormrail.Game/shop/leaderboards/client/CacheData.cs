namespace Stormrail.Game.ServerClient;

/// <summary>An answer of the server, the local time of its arrival, and its lifetime in minutes.</summary>
public sealed record CacheData(object data, DateTime time, float expire)
{
    public bool IsFresh => (Device.Current.Now - time).TotalMinutes < expire;
}
