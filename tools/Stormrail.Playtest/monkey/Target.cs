namespace Stormrail.Playtest;

/// <summary>A place on the screen, and what is there.</summary>
public readonly record struct Target(string Name, Vector2 Position)
{
    public override string ToString() => $"{Name} ({Position.X:0}, {Position.Y:0})";
}
