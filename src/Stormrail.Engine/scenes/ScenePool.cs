namespace Stormrail.Engine;

/// <summary>
/// Reuses the short-lived actors of the running scene, and makes spares ahead of need as a crowd of them grows. A template is
/// a delegate, and must be the same one each time.
/// </summary>
public static class ScenePool
{
    private static Store Current => Launch.Find<Store>() is { IsDestroyed: false } store
        ? store
        : Launch.Current.Provide(Scenes.Current.Add(new Store()));

    public static T Spawn<T>(Func<T> template, Vector2 position, float rotation = 0) where T : Actor
    {
        var actor = (T)Current.Shelves.Fetch(template);
        actor.Position = position;
        actor.Rotation = rotation;
        actor.Active = true;
        return actor;
    }

    /// <summary>
    /// Has actors of a template made and kept asleep for a crowd that may come at once, a few in each step from the next on.
    /// </summary>
    public static void Reserve<T>(Func<T> template, int count) where T : Actor => Current.Shelves.Reserve(template, count);

    /// <summary>Deactivates a spawned actor and ends its timed work. Doing so twice is harmless.</summary>
    public static void Despawn(Actor actor)
    {
        if (!actor.Active || actor.IsDestroyed)
            return;
        actor.StopTimedWork();
        var store = Current;
        store.Shelves.Put(store.Templates[actor], actor);
    }

    private sealed class Store : Node
    {
        /// <summary>Spares made ahead of need in each fixed step.</summary>
        private const int SparesPerStep = 2;

        public Store() => Shelves = new(Make);

        public Shelves<Delegate, Actor> Shelves { get; }

        public Dictionary<Actor, Delegate> Templates { get; } = [];

        protected override void FixedUpdate() => Shelves.Restock(SparesPerStep);

        /// <summary>An actor that joins the store asleep, and wakes where it is first spawned.</summary>
        private Actor Make(Delegate template)
        {
            var actor = ((Func<Actor>)template)();
            actor.Active = false;
            Templates.Add(actor, template);
            return Add(actor);
        }
    }
}
