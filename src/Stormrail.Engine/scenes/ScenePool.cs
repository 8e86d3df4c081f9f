namespace Stormrail.Engine;

/// <summary>
/// Reuses the short-lived actors of the running scene. A template is a delegate, and must be the same one each time.
/// </summary>
public static class ScenePool
{
    private static Store Current => Launch.Find<Store>() is { IsDestroyed: false } store
        ? store
        : Launch.Current.Provide(Scenes.Current.Add(new Store()));

    public static T Spawn<T>(Func<T> template, Vector2 position, float rotation = 0) where T : Actor
    {
        var store = Current;
        if (!store.ByTemplate.TryGetValue(template, out var shelf))
            store.ByTemplate[template] = shelf = new Stack<Actor>();

        var actor = shelf.Count > 0 ? (T)shelf.Pop() : template();
        actor.Position = position;
        actor.Rotation = rotation;
        if (store.ByActor.TryAdd(actor, shelf))
            store.Add(actor);
        actor.Active = true;
        return actor;
    }

    /// <summary>Deactivates a spawned actor and ends its timed work. Doing so twice is harmless.</summary>
    public static void Despawn(Actor actor)
    {
        if (!actor.Active || actor.IsDestroyed)
            return;
        actor.StopTimedWork();
        actor.Active = false;
        Current.ByActor[actor].Push(actor);
    }

    private sealed class Store : Node
    {
        public Dictionary<Delegate, Stack<Actor>> ByTemplate { get; } = [];

        public Dictionary<Actor, Stack<Actor>> ByActor { get; } = [];
    }
}
