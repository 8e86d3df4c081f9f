namespace Stormrail.Game;

/// <summary>A dark, sunken area inside a panel or a dialog.</summary>
public class Well : Surface
{
    public Well() : base("ui/well") => Padding = 10;
}
