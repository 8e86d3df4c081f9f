namespace Stormrail.Game;

/// <summary>
/// The calendar day for which a screen shows what a day allows. A screen that stays open past midnight asks it, so that it
/// shows the new day's runs, exchanges and offers before it takes a price that the old day set.
/// </summary>
public sealed class DayWatch
{
    private DateTime day = Today;

    private static DateTime Today => TimeFromToGoogle.Instance.Now().Date;

    /// <summary>Notes that the screen shows today's allowance.</summary>
    public void Mark() => day = Today;

    /// <summary>Whether the day has turned since the last mark. A clock set back turns it too.</summary>
    public bool HasTurned() => Today != day;
}
