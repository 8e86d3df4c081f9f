namespace Stormrail.Engine;

/// <summary>
/// Reuses the short-lived actors of the running scene. A template is a delegate, and must be the same one each time.
/// </summary>
public static class ScenePool
{
    private static Shelves Current => Launch.Find<Shelves>() is { IsDestroyed: false } shelves
        ? shelves
        : Launch.Current.Provide(Scenes.Current.Add(new Shelves()));

    public static T Spawn<T>(Func<T> template, Vector2 position, float rotation = 0) where T : Actor
    {
        var shelves = Current;
        if (!shelves.ByTemplate.TryGetValue(template, out var shelf))
            shelves.ByTemplate[template] = shelf = new Stack<Actor>();

        var actor = shelf.Count > 0 ? (T)shelf.Pop() : template();
        actor.Position = position;
        actor.Rotation = rotation;
        if (shelves.ByActor.TryAdd(actor, shelf))
            shelves.Add(actor);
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

    private sealed class Shelves : Node
    {
        public Dictionary<Delegate, Stack<Actor>> ByTemplate { get; } = [];

        public Dictionary<Actor, Stack<Actor>> ByActor { get; } = [];
    }
}
