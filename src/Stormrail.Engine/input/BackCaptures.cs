namespace Stormrail.Engine;

/// <summary>The nodes that have claimed the back key. The latest claim of an active node wins.</summary>
internal sealed class BackCaptures
{
    private readonly List<(Node Owner, Action? OnBack)> claims = [];

    public void Add(Node owner, Action? onBack)
    {
        Remove(owner);
        claims.Add((owner, onBack));
    }

    public void Remove(Node owner) => claims.RemoveAll(claim => claim.Owner == owner || claim.Owner.IsDestroyed);

    public bool TryDeliver()
    {
        var (owner, onBack) = claims.FindLast(static claim => claim.Owner is { IsActiveInTree: true, IsDestroyed: false });
        onBack?.Invoke();
        return owner is not null;
    }
}
