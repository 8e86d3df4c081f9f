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

    /// <summary>What stays on top of a scene loaded behind it, until its owner lifts it by destroying it; else null.</summary>
    public static Node? Curtain => Launch.Local<SceneLoader>().Curtain;

    /// <summary>Whether the scene under the <see cref="Curtain"/> has been drawn with every picture baked in full.</summary>
    public static bool IsReadyBehindCurtain => Launch.Local<SceneLoader>().IsReadyBehindCurtain;

    /// <summary>Replaces the running scene at the end of this frame.</summary>
    public static void Load(string name) => Launch.Local<SceneLoader>().Request(name, curtain: null);

    /// <summary>
    /// Replaces the running scene at the end of this frame, but keeps the given node of it on top, across the load, so that
    /// the new scene's first work and bakes are done out of sight. The node stays until it is destroyed.
    /// </summary>
    public static void LoadBehind(string name, Node curtain) => Launch.Local<SceneLoader>().Request(name, curtain);

    /// <summary>Every active <typeparamref name="T"/>, in tree order. This walks all that is active.</summary>
    public static IEnumerable<T> FindAll<T>() where T : Node => Launch.Current.Stage.Root.Descendants<T>(onlyActive: true);

    /// <summary>The first active <typeparamref name="T"/> in tree order, of the name if one is given.</summary>
    /// <remarks>
    /// A search for a sealed class of which no node is active ends at once, and one for a widget passes by the branches
    /// that hold none, such as a battle's actors.
    /// </remarks>
    public static T? Find<T>(string? name = null) where T : Node
    {
        var stage = Launch.Current.Stage;
        if (Kind<T>.IsSealed && !stage.HasActive(typeof(T)))
            return null;
        return FindBelow<T>(stage.Root, name, Kind<T>.IsWidget);
    }

    private static T? FindBelow<T>(Node parent, string? name, bool onlyInWidgets) where T : Node
    {
        foreach (var child in parent.ChildSpan)
        {
            if (!child.IsActiveInTree)
                continue;
            if (child is T match && (name is null || match.Name == name))
                return match;
            if (onlyInWidgets && child.WidgetsBelow == 0)
                continue;
            if (FindBelow<T>(child, name, onlyInWidgets) is { } deeper)
                return deeper;
        }

        return null;
    }

    private static class Kind<T>
    {
        public static readonly bool IsSealed = typeof(T).IsSealed;

        public static readonly bool IsWidget = typeof(T).IsAssignableTo(typeof(Widget));
    }
}
