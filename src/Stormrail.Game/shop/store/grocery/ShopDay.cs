namespace Stormrail.Game;

/// <summary>The turn of the day, at which the shop restocks.</summary>
public static class ShopDay
{
    /// <summary>
    /// Stores the present time under the key, unless it already holds one of today. A later day was stored before the clock
    /// was set back, and counts as today, so that the shop restocks the next day.
    /// </summary>
    public static bool TryBegin(string key)
    {
        var now = TimeFromToGoogle.Instance.Now();
        if (StoredDate.Day(key, DateTime.MinValue, now) == now.Date)
            return false;
        StoredDate.Write(key, now);
        return true;
    }
}
