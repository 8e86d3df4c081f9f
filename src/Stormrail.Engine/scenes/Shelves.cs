namespace Stormrail.Engine;

/// <summary>Inactive nodes that wait to be used again, in one stack for each key.</summary>
public sealed class Shelves<TKey, TNode> where TKey : notnull where TNode : Node
{
    private readonly Dictionary<TKey, Stack<TNode>> stacks = [];

    /// <summary>The node that was put away last, made active; null if there is none.</summary>
    public TNode? Take(TKey key)
    {
        if (!stacks.TryGetValue(key, out var stack) || !stack.TryPop(out var node))
            return null;
        node.Active = true;
        return node;
    }

    /// <summary>Deactivates a node and keeps it. Doing so twice is harmless.</summary>
    public void Put(TKey key, TNode node)
    {
        if (!stacks.TryGetValue(key, out var stack))
            stacks[key] = stack = new Stack<TNode>();
        if (node.Active || !stack.Contains(node))
            stack.Push(node);
        node.Active = false;
    }
}
