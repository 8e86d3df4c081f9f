namespace Stormrail.Engine;

/// <summary>What nodes draw with. Coordinates are local screen units, y down, placed by <see cref="Transform"/>.</summary>
public sealed class Painter
{
    /// <summary>From local units to the 512 by 1024 screen.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Multiplies every colour drawn.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>A higher order covers a lower one; within one order, what is drawn later covers what was drawn before.</summary>
    public int Order { get; set; }

    /// <summary>Nothing is drawn outside this rectangle of the screen.</summary>
    public Rect Clip { get; set; } = Camera.Screen;
}
