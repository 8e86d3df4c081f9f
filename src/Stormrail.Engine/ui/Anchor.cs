namespace Stormrail.Engine;

/// <summary>Where a widget sits in the room that its parent gives it.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
