using System.Drawing;

namespace Stormrail.Desktop;

/// <summary>The size of a new window, within the room that the display leaves free.</summary>
public static class WindowFit
{
    /// <summary>
    /// The size asked for where it fits, else the largest of its shape that does, though no side below the shortest that a
    /// window takes. A room of no size, where the display cannot tell it, holds any size.
    /// </summary>
    public static Size Within(Size asked, Size room)
    {
        if (room.Width <= 0 || room.Height <= 0)
            return asked;
        float scale = MathF.Min(1, MathF.Min((float)room.Width / asked.Width, (float)room.Height / asked.Height));
        return new Size(Side(asked.Width * scale), Side(asked.Height * scale));
    }

    private static int Side(float side) => Math.Max(GameWindow.ShortestSide, (int)side);
}
