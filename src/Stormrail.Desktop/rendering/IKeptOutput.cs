using SDL;

namespace Stormrail.Desktop;

/// <summary>
/// An output whose back buffer keeps what is drawn on it from one frame to the next, and shows the parts of it that are asked
/// for. The renderer then draws a frame's changes straight on it, with no picture of its own to copy over it whole.
/// </summary>
public interface IKeptOutput
{
    /// <summary>
    /// Shows areas of the back buffer as they are drawn now, once what SDL was asked to draw there is drawn. Returns false
    /// where this or an earlier showing was refused, as one is while the window takes sizes faster than its events tell:
    /// the back buffer then has another size than the picture, and is to be swapped to take the window's.
    /// </summary>
    /// <param name="areas">In pixels from the output's top left.</param>
    /// <param name="size">The output's size in pixels.</param>
    bool Show(ReadOnlySpan<SDL_Rect> areas, SDL_Point size);
}
