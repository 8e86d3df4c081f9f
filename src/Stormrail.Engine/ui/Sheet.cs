using System.Runtime.CompilerServices;

namespace Stormrail.Engine;

/// <summary>One flat colour over all of the parent's room.</summary>
public class Sheet : Widget
{
    private readonly VeilRenewals renewals = Launch.Local<VeilRenewals>();

    public Sheet(Color color)
    {
        Color = color;
        Fill = Axes.Both;
    }

    /// <summary>
    /// While the game is paused, the sheet is a veil: a host may show what lies under it as it was when the sheet last
    /// changed, so that a dimmed backdrop stands still rather than being drawn again for each glow that pulses in it.
    /// </summary>
    public bool Veils { get; init; }

    /// <summary>
    /// Has every veil show what lies under it as it is, frame by frame, for the next <paramref name="seconds"/> of real
    /// time, and then hold it again, after a change beneath that must be seen at once, such as every word in another
    /// language: what follows the change on a beat of its own, as a caption kept current each second, shows too. A renewal
    /// that already runs longer is kept.
    /// </summary>
    public static void RenewVeils(float seconds)
    {
        var renewals = Launch.Local<VeilRenewals>();
        renewals.LiveUntil = Math.Max(renewals.LiveUntil, Time.Real + seconds);
    }

    protected override void Draw(Painter painter)
    {
        if (Veils && Time.Scale == 0)
            painter.Veil(Box, Color.White, HashCode.Combine(RuntimeHelpers.GetHashCode(this), SiblingIndex, Renewal));
        else
            painter.Fill(Box, Color.White);
    }

    /// <summary>While the veils are live, a veil's place changes with each frame, so that nothing under it is held.</summary>
    private long Renewal => Time.HasReached(renewals.LiveUntil, real: true) ? 0 : Time.Frame;

    /// <summary>Until when, in real time, the veils of a launch show what lies under them live.</summary>
    private sealed class VeilRenewals
    {
        public double LiveUntil { get; set; } = double.NegativeInfinity;
    }
}
