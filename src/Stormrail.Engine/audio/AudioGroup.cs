namespace Stormrail.Engine;

/// <summary>The mixer's channels, each with a volume of its own.</summary>
public enum AudioGroup
{
    Sfx,
    Music,
}
