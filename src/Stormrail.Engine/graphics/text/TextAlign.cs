namespace Stormrail.Engine;

/// <summary>Where lines stand in a box that is wider than they are.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
