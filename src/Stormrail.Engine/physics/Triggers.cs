namespace Stormrail.Engine;

/// <summary>The layer rules of the launch's triggers, and queries among them.</summary>
public static class Triggers
{
    private const float RayPrecision = 1e-4f;

    /// <summary>Lets two different layers report each other. Layers that were never named meet nothing.</summary>
    public static void LetMeet(int layer, int otherLayer) => Launch.Local<TriggerSpace>().LetMeet(layer, otherLayer);

    /// <summary>The oldest trigger of the layer that covers a world point.</summary>
    public static Trigger? At(Vector2 point, int layer)
    {
        Trigger? oldest = null;
        foreach (var trigger in Launch.Local<TriggerSpace>().Active)
        {
            bool isCandidate = trigger.Layer == layer && trigger.IsActiveInTree && (oldest is null || trigger.Id < oldest.Id);
            if (isCandidate && trigger.Shape.DistanceTo(point) <= RayPrecision)
                oldest = trigger;
        }

        return oldest;
    }

    /// <summary>The triggers of the layer that a ray touches, nearest first.</summary>
    public static IEnumerable<Trigger> Cast(Vector2 origin, Vector2 direction, float length, int layer) =>
        Launch.Local<TriggerSpace>().Active
            .Where(trigger => trigger.Layer == layer && trigger.IsActiveInTree)
            .Select(trigger => (Trigger: trigger, Distance: March(trigger.Shape, origin, direction.Normalized(), length)))
            .Where(hit => hit.Distance <= length)
            .OrderBy(hit => (hit.Distance, hit.Trigger.Id))
            .Select(hit => hit.Trigger);

    /// <summary>Fills a list with the triggers of the layer that a ray touches, in no order and without allocating.</summary>
    public static void Cast(Vector2 origin, Vector2 direction, float length, int layer, List<Trigger> hits)
    {
        hits.Clear();
        direction = direction.Normalized();
        foreach (var trigger in Launch.Local<TriggerSpace>().Active)
        {
            if (trigger.Layer == layer && trigger.IsActiveInTree && March(trigger.Shape, origin, direction, length) <= length)
                hits.Add(trigger);
        }
    }

    private static float March(Shape shape, Vector2 origin, Vector2 direction, float length)
    {
        float travelled = 0;
        while (travelled <= length && shape.DistanceTo(origin + direction * travelled) is > RayPrecision and var gap)
            travelled += gap;
        return travelled;
    }
}
