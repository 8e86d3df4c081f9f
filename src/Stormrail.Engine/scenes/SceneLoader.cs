namespace Stormrail.Engine;

/// <summary>Holds a requested scene until the point of the frame at which the tree may be replaced.</summary>
internal sealed class SceneLoader
{
    public Dictionary<string, Func<Node>> Catalog { get; } = [];

    public string? Requested { get; set; }

    public void LoadRequested()
    {
        if (Requested is not { } name)
            return;
        Requested = null;
        Launch.Current.Stage.ReplaceScene(name, Catalog[name]);
    }
}
