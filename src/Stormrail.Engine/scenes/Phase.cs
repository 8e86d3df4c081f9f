namespace Stormrail.Engine;

/// <summary>The calls that a node can get in each frame, named after the methods of <see cref="Node"/>.</summary>
internal enum Phase
{
    FixedUpdate,
    AnimateStep,
    Update,
    Animate,
    LateUpdate,
}
