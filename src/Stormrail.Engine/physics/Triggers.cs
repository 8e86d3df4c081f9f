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

    /// <summary>Fills a list with the triggers of the layer that a ray touches, in no order and without allocating.</summary>
    public static void Cast(Vector2 origin, Vector2 direction, float length, int layer, List<Trigger> hits)
    {
        hits.Clear();
        direction = direction.Normalized();
        foreach (var trigger in Launch.Local<TriggerSpace>().Active)
        {
            if (trigger.Layer == layer && trigger.IsActiveInTree && Reaches(trigger.Shape, origin, direction, length))
                hits.Add(trigger);
        }
    }

    private static bool Reaches(Shape shape, Vector2 origin, Vector2 direction, float length)
    {
        float travelled = 0;
        while (travelled <= length && shape.DistanceTo(origin + direction * travelled) is > RayPrecision and var gap)
            travelled += gap;
        return travelled <= length;
    }
}
