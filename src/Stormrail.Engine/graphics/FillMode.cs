namespace Stormrail.Engine;

/// <summary>How a partly shown picture fills: from the left, from the bottom, or clockwise from the top.</summary>
public enum FillMode
{
    Horizontal,
    Vertical,
    Radial,
}
