namespace Stormrail.Playtest;

/// <summary>How much a simulated player cares.</summary>
public enum Style
{
    /// <summary>Makes the most of what play itself earns: no videos, and no packs that a button gives away.</summary>
    Attentive,

    /// <summary>Does only what the tutorial forces.</summary>
    Passive,

    /// <summary>
    /// Builds while the bench has room and merges when it can, sells only towers that a new one outranks, and takes every
    /// reward with its video.
    /// </summary>
    Person,
}
