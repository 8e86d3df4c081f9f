namespace Stormrail.Game;

/// <summary>A painted scene across a dialog, which cuts off whatever stands in it at its edge.</summary>
public sealed class Diorama : Picture
{
    public Diorama(Art scene) : base(scene) => Masks = true;
}
