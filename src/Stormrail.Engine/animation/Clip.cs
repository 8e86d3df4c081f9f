namespace Stormrail.Engine;

/// <summary>A motion for an <see cref="Animator"/>: <paramref name="Pose"/> is fed the progress, from 0 to 1.</summary>
/// <param name="Name">Also the name of the trigger that starts the clip.</param>
/// <param name="Length">In seconds.</param>
public sealed record Clip(string Name, float Length, Action<float>? Pose = null)
{
    /// <summary>Calls at moments of the clip, in seconds and in ascending order.</summary>
    public (float Time, Action Call)[] Events { get; init; } = [];

    /// <summary>The clip that follows; its own name makes it loop. Without one, the last pose holds.</summary>
    public string? Next { get; init; }
}
