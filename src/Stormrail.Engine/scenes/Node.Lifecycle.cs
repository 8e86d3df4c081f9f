namespace Stormrail.Engine;

public partial class Node
{
    private bool isOnStage;
    private bool isAwake;
    private bool isEnabled;
    private bool isStarted;
    private bool isFinished;

    /// <summary>Raised after <see cref="OnDestroy"/>.</summary>
    public event Action? Destroyed;

    /// <summary>The node is in a live scene, and it and all its ancestors are active.</summary>
    public bool IsActiveInTree
    {
        get;
        private set
        {
            if (field == value)
                return;
            field = value;
            Launch.Current.Stage.CountActive(this, value ? 1 : -1);
        }
    }

    /// <summary>A destroyed node counts as absent at once, though it is only told at the end of the frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The number of fixed steps that had begun when the node was last enabled.</summary>
    private protected long EnabledInStep { get; private set; }

    public void Destroy()
    {
        if (IsDestroyed)
            return;
        MarkDestroyed();
        Parent?.OnChildrenChanged();
        Launch.Current.Stage.Condemn(this);
    }

    /// <summary>Destroys the node and takes it out of the tree inside this call.</summary>
    public void DestroyNow()
    {
        MarkDestroyed();
        Finish();
        Detach();
    }

    public void DestroyChildren()
    {
        while (children.Count > 0)
            children[^1].DestroyNow();
    }

    /// <summary>Moves the node out of its scene, so that it lasts as long as the launch.</summary>
    public void KeepAcrossScenes()
    {
        if (!IsWithin(Scenes.Persistent))
            Scenes.Persistent.Add(this);
    }

    internal void BecomeRoot() => isOnStage = IsActiveInTree = isAwake = isEnabled = true;

    internal bool TryStart()
    {
        if (isStarted || !IsActiveInTree)
            return false;
        isStarted = true;
        OnStart();
        return true;
    }

    internal void Run(Phase phase)
    {
        switch (phase)
        {
            case Phase.FixedUpdate:
                FixedUpdate();
                break;
            case Phase.AnimateStep:
                AnimateStep();
                break;
            case Phase.Update:
                Update();
                break;
            case Phase.Animate:
                Animate();
                break;
            case Phase.LateUpdate:
                LateUpdate();
                break;
        }
    }

    /// <summary>Tells the subtree that it ends, then marks it, so that each node can still reach the others.</summary>
    /// <param name="failures">Given, what a node throws is kept here, and the others are told all the same.</param>
    internal void Unload(List<Exception>? failures = null)
    {
        Finish(failures);
        DestroyNow();
    }

    private void Join()
    {
        if (isOnStage)
            return;
        OnJoin();
        if (Build() is { } content)
            Add(content).SiblingIndex = 0;
        isOnStage = true;
        for (int i = 0; i < children.Count; i++)
            children[i].Join();
    }

    private void RefreshActivity()
    {
        if (SpreadActivity())
            AnnounceActivity();
    }

    private bool SpreadActivity()
    {
        bool isActive = active && isOnStage && !IsDestroyed && Parent is { IsActiveInTree: true };
        if (isActive == IsActiveInTree)
            return false;
        IsActiveInTree = isActive;
        foreach (var child in children)
            child.SpreadActivity();
        return true;
    }

    private void AnnounceActivity()
    {
        if (IsActiveInTree && !isAwake)
        {
            isAwake = true;
            OnCreate();
        }

        SetEnabled(IsActiveInTree && !isFinished);
        VisitChildren(static child => child.AnnounceActivity());
    }

    private void SetEnabled(bool enabled)
    {
        if (isEnabled == enabled)
            return;
        isEnabled = enabled;
        EnabledInStep = Launch.Current.Clock.FixedSteps;
        if (enabled && !isStarted)
            Launch.Current.Stage.QueueStart(this);
        if (enabled)
            OnEnable();
        else
            OnDisable();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        IsActiveInTree = false;
        foreach (var child in children)
            child.MarkDestroyed();
    }

    private void Finish(List<Exception>? failures = null)
    {
        if (isFinished)
            return;
        isFinished = true;
        if (failures is null)
        {
            TellFinished();
        }
        else
        {
            try
            {
                TellFinished();
            }
            catch (Exception failure)
            {
                failures.Add(failure);
            }
        }

        VisitChildren(child => child.Finish(failures));
    }

    private void TellFinished()
    {
        SetEnabled(false);
        if (isAwake)
            OnDestroy();
        Destroyed?.Invoke();
    }

    /// <summary>A visit may take its child out of this node, as one that keeps itself across scenes does.</summary>
    private void VisitChildren(Action<Node> visit)
    {
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            visit(child);
            if (i >= children.Count || children[i] != child)
                i = Math.Min(i, children.Count) - 1;
        }
    }
}
