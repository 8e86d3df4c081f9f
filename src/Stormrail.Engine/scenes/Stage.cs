using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Stormrail.Engine;

/// <summary>The live tree of one launch, and the lists through which a frame reaches its nodes.</summary>
internal sealed class Stage
{
    private static readonly ConcurrentDictionary<Type, Phase[]> PhasesByType = new();

    private readonly List<Node>[] members = [.. Enum.GetValues<Phase>().Select(_ => new List<Node>())];
    private readonly Queue<Node> unstarted = new();
    private readonly Queue<Node> condemned = new();

    /// <summary>How many nodes of each class are active in the tree.</summary>
    private readonly Dictionary<Type, int> kinds = [];
    private int lastId;

    public Node Root { get; private set; } = null!;

    public Node Scene { get; private set; } = null!;

    public Node Persistent { get; private set; } = null!;

    public Vector2 CameraPosition { get; set; }

    /// <summary>Rises with every change of layout, so that an untouched widget can answer without asking its parents.</summary>
    public long LayoutVersion { get; set; }

    public int NextId() => ++lastId;

    public void Open()
    {
        Root = [];
        Root.BecomeRoot();
        Scene = Root.Add(new Node());
        Persistent = Root.Add(new Node());
    }

    /// <summary>Tells every node that it ends; what one of them throws is kept in <paramref name="failures"/>.</summary>
    public void Close(List<Exception> failures) => Root.Unload(failures);

    public void ReplaceScene(string name, Func<Node> create)
    {
        Scene.Unload();
        Launch.Current.ForgetDestroyedNodes();
        Launch.Current.Clock.AlignSteps();
        CameraPosition = Vector2.Zero;
        Scene = Root.Add(new Node { Name = name });
        Scene.SiblingIndex = 0;
        Scene.Add(create());
    }

    public void CountActive(Node node, int change)
    {
        ref int count = ref CollectionsMarshal.GetValueRefOrAddDefault(kinds, node.GetType(), out _);
        count += change;
    }

    /// <summary>Whether a node of exactly this class is active in the tree.</summary>
    public bool HasActive(Type kind) => kinds.GetValueOrDefault(kind) > 0;

    public void QueueStart(Node node) => unstarted.Enqueue(node);

    public void Condemn(Node node) => condemned.Enqueue(node);

    public void StartNewNodes()
    {
        while (unstarted.TryDequeue(out var node))
        {
            if (!node.TryStart())
                continue;
            foreach (var phase in PhasesByType.GetOrAdd(node.GetType(), OverriddenPhases))
                members[(int)phase].Add(node);
        }
    }

    public void Run(Phase phase)
    {
        var nodes = members[(int)phase];
        bool anyDestroyed = false;
        foreach (var node in nodes)
        {
            if (node.IsActiveInTree)
                node.Run(phase);
            else
                anyDestroyed |= node.IsDestroyed;
        }

        if (anyDestroyed)
            nodes.RemoveAll(static node => node.IsDestroyed);
    }

    public void SweepDestroyed()
    {
        while (condemned.TryDequeue(out var node))
            node.DestroyNow();
    }

    private static Phase[] OverriddenPhases(Type type) =>
    [
        .. Enum.GetValues<Phase>().Where(phase =>
            type.GetMethod(phase.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType != typeof(Node)),
    ];
}
