using System.Collections;
using System.Runtime.InteropServices;

namespace Stormrail.Engine;

/// <summary>
/// One object of the scene tree, and its behaviour. A node with several behaviours has them as children, which a
/// collection initialiser can list.
/// </summary>
public partial class Node : IEnumerable<Node>
{
    private readonly List<Node> children = [];
    private bool active = true;

    /// <summary>Unique within the launch, and ascending in the order of creation.</summary>
    public int Id { get; } = Launch.Current.Stage.NextId();

    /// <summary>Tells a node from others of its class, for searches; the class's name unless set.</summary>
    public string Name
    {
        get => field ?? GetType().Name;
        set;
    }

    public Node? Parent { get; private set; }

    internal bool HasChildren => children.Count > 0;

    /// <summary>The children, for a walk that changes none of them.</summary>
    internal ReadOnlySpan<Node> ChildSpan => CollectionsMarshal.AsSpan(children);

    /// <summary>How many widgets there are below this node, so that a search for one can pass by a subtree without any.</summary>
    internal int WidgetsBelow { get; private set; }

    /// <summary>How many widgets below this node take presses, so that a hit test can pass by a subtree without any.</summary>
    internal int BlockersBelow { get; private set; }

    public IReadOnlyList<Node> Children
    {
        get => children;
        init => Add(value);
    }

    /// <summary>An inactive node and all below it are neither updated, drawn nor touched.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active == value)
                return;
            active = value;
            Parent?.OnChildrenChanged();
            RefreshActivity();
        }
    }

    /// <summary>The position among the parent's children; later ones are drawn on top. Out-of-range values are clamped.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is not { children: var siblings })
                return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent.OnChildrenChanged();
        }
    }

    /// <summary>Appends a child, or moves it here. Under a live parent it is built and woken before this returns.</summary>
    public T Add<T>(T child) where T : Node
    {
        child.Detach();
        child.Parent = this;
        child.ForgetClock();
        (child as Visual)?.OnPoseChanged();
        child.CountWidgets(child.WidgetsWithin, child.BlockersWithin);
        children.Add(child);
        OnChildrenChanged();
        if (isOnStage)
        {
            child.Join();
            child.RefreshActivity();
        }

        return child;
    }

    /// <summary>Appends several children; in an initialiser, a list stands for its items.</summary>
    public void Add(IEnumerable<Node> nodes)
    {
        foreach (var node in nodes)
            Add(node);
    }

    /// <summary>Everything below this node that is not destroyed, parents before their children.</summary>
    public IEnumerable<T> Descendants<T>() => Descendants<T>(onlyActive: false);

    public T? Ancestor<T>() where T : class => Parent is null ? null : Parent as T ?? Parent.Ancestor<T>();

    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    public override string ToString() => $"{Name}#{Id}";

    IEnumerator<Node> IEnumerable<Node>.GetEnumerator() => children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => children.GetEnumerator();

    /// <summary>One walk for each enumeration: an iterator for each node would cost many times as much.</summary>
    internal IEnumerable<T> Descendants<T>(bool onlyActive)
    {
        List<T> found = [];
        Collect(found, onlyActive);
        foreach (var match in found)
            yield return match;
    }

    /// <summary>Draws the children, which drawing never adds or removes.</summary>
    internal virtual void DrawTree(Painter painter)
    {
        foreach (var child in CollectionsMarshal.AsSpan(children))
        {
            if (child.IsActiveInTree)
                child.DrawTree(painter);
        }
    }

    private protected virtual void OnChildrenChanged() => Parent?.OnChildrenChanged();

    private void Collect<T>(List<T> found, bool onlyActive)
    {
        foreach (var child in children)
        {
            if (onlyActive ? !child.IsActiveInTree : child.IsDestroyed)
                continue;
            if (child is T match)
                found.Add(match);
            child.Collect(found, onlyActive);
        }
    }

    /// <summary>Adds to the counts of widgets, and of those that take presses, of every node above this one.</summary>
    private protected void CountWidgets(int widgets, int blockers)
    {
        if (widgets == 0 && blockers == 0)
            return;
        for (var node = Parent; node is not null; node = node.Parent)
            (node.WidgetsBelow, node.BlockersBelow) = (node.WidgetsBelow + widgets, node.BlockersBelow + blockers);
    }

    private int WidgetsWithin => WidgetsBelow + (this is Widget ? 1 : 0);

    private int BlockersWithin => BlockersBelow + (this is Widget { BlocksPointer: true } ? 1 : 0);

    private void Detach()
    {
        CountWidgets(-WidgetsWithin, -BlockersWithin);
        Parent?.children.Remove(this);
        Parent?.OnChildrenChanged();
        Parent = null;
        ForgetClock();
    }
}
