namespace Stormrail.Engine;

/// <summary>The numbers that describe one bone or slot. A pose is a run of these for each bone, then for each slot.</summary>
internal enum Channel
{
    X,
    Y,
    Rotation,
    Scale,
    ScaleX,
    ScaleY,
    Alpha,
    Red,
    Green,
    Blue,

    /// <summary>An index into <see cref="RigSkin.Pictures"/>.</summary>
    Picture,
}
