namespace Stormrail.Engine;

/// <summary>
/// The span of dates that the game reads a clock within. A computer's clock may be set to any date that a date holds, up to
/// the last moment of the year 9999, and the game counts days and hours on from now; so a clock outside the span is read
/// as its nearer end, which leaves room for every span that the game adds or takes away.
/// </summary>
public static class Calendar
{
    public static readonly DateTime Earliest = new(1000, 1, 1);

    public static readonly DateTime Latest = new(9000, 1, 1);

    /// <summary>The moment, or the nearer end of the span, of the same kind.</summary>
    public static DateTime Within(DateTime moment) =>
        moment < Earliest ? DateTime.SpecifyKind(Earliest, moment.Kind)
        : moment > Latest ? DateTime.SpecifyKind(Latest, moment.Kind)
        : moment;
}
