/*
 * Builds the marker and the plate of one area from the stop it is given, measured from the middle
 * of the map. Texts, tints and the mark's icon are left to Init, which picks them by the player's
 * progress.
 */
namespace Stormrail.Game;

public sealed partial class WorldMapItem
{
    /// <summary>From the middle of the map to that of a plate.</summary>
    private const float PlateOffset = 112;

    private static readonly Color LockedPlate = Theme.Ink.WithAlpha(0.86f);
    private static readonly Color CurrentPlate = Color.Rgb(0x0f7f8c);

    private readonly Label tvArea = new(Theme.Heading.Sized(14));
    private readonly Label tvName = new(Theme.Heading.Sized(21));
    private readonly Label tvWave = new(Theme.Small.In(Color.White));
    private readonly Surface imgOutline = new("ui/outline") { Fill = Axes.Both, Floats = true };
    private readonly Surface plate = new("ui/solid") { Size = new Vector2(196, 84), Padding = 8, Tint = Theme.Ink };
    private readonly Widget marker = new();
    private readonly Sunburst beacon = new(210, Hue.Cyan) { Active = false };
    private readonly Picture view = new($"scenes/areas/{area}", 78);
    private readonly Picture mark = new(null, 34) { Position = new Vector2(26, 26) };

    protected override Node Build()
    {
        marker.Position = stop;
        marker.Add([beacon, view, mark]);
        // The opposite sign puts the plate across the map from its stop, at the same height: a
        // stop at x = -135 gets its plate at x = 112.
        plate.Position = new Vector2(-Math.Sign(stop.X) * PlateOffset, stop.Y);
        plate.Add([imgOutline, new Column { tvArea, tvName, tvWave }]);
        return [marker, plate];
    }
}
