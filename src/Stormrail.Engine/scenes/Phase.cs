namespace Stormrail.Engine;

/// <summary>The calls that a node can get in each frame, named after the methods of <see cref="Node"/>.</summary>
internal enum Phase
{
    FixedUpdate,
    Update,
    Animate,
    LateUpdate,
}
