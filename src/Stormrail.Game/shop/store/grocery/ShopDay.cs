namespace Stormrail.Game;

/// <summary>The turn of the day, at which the shop restocks.</summary>
public static class ShopDay
{
    /// <summary>Stores the present time under the key, unless it already holds one of today.</summary>
    public static bool TryBegin(string key)
    {
        var now = TimeFromToGoogle.Instance.Now();
        if (StoredDate.Read(key, DateTime.MinValue).Date == now.Date)
            return false;
        StoredDate.Write(key, now);
        return true;
    }
}
