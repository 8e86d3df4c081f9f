namespace Stormrail.Engine;

/// <summary>The scenes of the game by name, and the one that runs.</summary>
public static class Scenes
{
    /// <summary>The node above the running scene; its <see cref="Node.Name"/> is the scene's.</summary>
    public static Node Current => Launch.Current.Stage.Scene;

    /// <summary>The node above everything that outlives scene loads.</summary>
    public static Node Persistent => Launch.Current.Stage.Persistent;

    public static bool IsLoading => Launch.Local<SceneLoader>().Requested is not null;

    public static void Register(string name, Func<Node> create) => Launch.Local<SceneLoader>().Catalog[name] = create;

    /// <summary>Replaces the running scene at the end of this frame.</summary>
    public static void Load(string name) => Launch.Local<SceneLoader>().Requested = name;

    /// <summary>Every active <typeparamref name="T"/>, in tree order. This walks all that is active.</summary>
    public static IEnumerable<T> FindAll<T>() where T : Node => Launch.Current.Stage.Root.Descendants<T>(onlyActive: true);

    public static T? Find<T>(string? name = null) where T : Node => FindBelow<T>(Launch.Current.Stage.Root, name);

    private static T? FindBelow<T>(Node parent, string? name) where T : Node
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.IsActiveInTree)
                continue;
            if (child is T match && (name is null || match.Name == name))
                return match;
            if (FindBelow<T>(child, name) is { } deeper)
                return deeper;
        }

        return null;
    }
}
