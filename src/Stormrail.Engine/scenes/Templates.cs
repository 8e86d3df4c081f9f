namespace Stormrail.Engine;

/// <summary>Makes nodes by resource path, for the cases in which data chooses what to make.</summary>
public static class Templates
{
    public static IEnumerable<string> Paths => Catalog.Keys;

    private static Dictionary<string, Func<Node>> Catalog => Launch.Local<Registry>().Catalog;

    public static void Register(string path, Func<Node> create) => Catalog.Add(path, create);

    public static bool Exists(string path) => Catalog.ContainsKey(path);

    /// <summary>The template itself, for a <see cref="ScenePool"/>. It must have been registered as making a T.</summary>
    public static Func<T> Load<T>(string path) where T : Node => (Func<T>)Catalog[path];

    /// <summary>A new node, woken under <paramref name="parent"/> or else in the running scene.</summary>
    public static T Create<T>(string path, Node? parent = null) where T : Node =>
        (parent ?? Scenes.Current).Add((T)Catalog[path]());

    private sealed class Registry
    {
        public Dictionary<string, Func<Node>> Catalog { get; } = [];
    }
}
