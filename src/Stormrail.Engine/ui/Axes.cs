namespace Stormrail.Engine;

/// <summary>The directions in which something applies.</summary>
[Flags]
public enum Axes
{
    None = 0,
    X = 1,
    Y = 2,
    Both = X | Y,
}
