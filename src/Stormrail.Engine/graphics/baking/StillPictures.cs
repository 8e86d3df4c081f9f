using System.Runtime.CompilerServices;

namespace Stormrail.Engine;

/// <summary>
/// The upright pictures of the frame before, each by where its pixels fell. A picture drawn again on just those pixels has
/// stood still for a frame, and may be baked at the very size at which it is shown, to be drawn one texel to a pixel.
/// </summary>
internal sealed class StillPictures
{
    /// <summary>Room for every upright picture of a crowded frame; a set that grows in play takes a copy of all it holds.</summary>
    private const int Expected = 2048;

    private HashSet<Place> shown = new(Expected);
    private HashSet<Place> showing = new(Expected);

    public void BeginFrame()
    {
        (shown, showing) = (showing, shown);
        showing.Clear();
    }

    /// <summary>Notes a picture drawn from one corner to the other, in pixels, and tells whether the frame before drew it so.</summary>
    public bool Note(IArtSource source, Vector2 from, Vector2 to)
    {
        var place = new Place(source, new Vector4(from, to.X, to.Y));
        showing.Add(place);
        return shown.Contains(place);
    }

    private readonly record struct Place(IArtSource Source, Vector4 Corners)
    {
        public bool Equals(Place other) => ReferenceEquals(Source, other.Source) && Corners.Equals(other.Corners);

        public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(Source), Corners);
    }
}
