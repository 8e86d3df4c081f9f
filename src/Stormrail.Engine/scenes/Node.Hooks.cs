namespace Stormrail.Engine;

// What a kind of node may override, in the order of its life.
public partial class Node
{
    /// <summary>The node's own content, asked for once as it enters a live scene. It goes below the other children.</summary>
    protected virtual Node? Build() => null;

    /// <summary>The node has entered a live scene, active or not, and nothing that came with it has woken yet.</summary>
    protected virtual void OnJoin()
    {
    }

    /// <summary>The node wakes: it is active for the first time.</summary>
    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the first update.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    /// <summary>The fixed step of rigs that play on steps, after the step's updates and trigger notices.</summary>
    protected virtual void AnimateStep()
    {
    }

    protected virtual void Update()
    {
    }

    /// <summary>The step of rigs and particles, after delayed calls, routines and tweens.</summary>
    protected virtual void Animate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>
    /// Called for a node that has woken. While a scene unloads, its other nodes can still be reached from here.
    /// </summary>
    protected virtual void OnDestroy()
    {
    }
}
