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
    /// Has every veil show what lies under it as it is now, and hold that from then on, after a change beneath that must be
    /// seen at once, such as every word in another language.
    /// </summary>
    public static void RenewVeils() => Launch.Local<VeilRenewals>().Count++;

    protected override void Draw(Painter painter)
    {
        if (Veils && Time.Scale == 0)
            painter.Veil(Box, Color.White, HashCode.Combine(RuntimeHelpers.GetHashCode(this), SiblingIndex, renewals.Count));
        else
            painter.Fill(Box, Color.White);
    }

    /// <summary>How many times the veils of a launch have been renewed.</summary>
    private sealed class VeilRenewals
    {
        public int Count { get; set; }
    }
}
