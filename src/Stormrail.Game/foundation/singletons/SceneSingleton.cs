namespace Stormrail.Game;

/// <summary>A manager in the scene tree. The one that joined a scene last is the instance.</summary>
public abstract class SceneSingleton<T> : Node where T : SceneSingleton<T>, new()
{
    /// <summary>The live instance; when there is none, a new one is added to the tree.</summary>
    public static T Instance => Existing ?? Create();

    /// <summary>The live instance, without making one.</summary>
    public static T? Existing => Launch.Find<T>() is { IsDestroyed: false } node ? node : null;

    public static bool Exists => Existing is not null;

    /// <summary>An instance made on demand lasts as long as the launch, instead of as long as the running scene.</summary>
    protected virtual bool OutlivesScenes => false;

    protected override void OnJoin() => Launch.Current.Provide((T)this);

    private static T Create()
    {
        var node = new T();
        return (node.OutlivesScenes ? Scenes.Persistent : Scenes.Current).Add(node);
    }
}
