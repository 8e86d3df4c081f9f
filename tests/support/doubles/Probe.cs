/*
 * Writes each lifecycle call to a list that the caller owns, so that probes sharing one list show
 * the order of calls between nodes.
 */
namespace Stormrail.Tests;

/// <summary>A node that logs the calls of its lifecycle.</summary>
internal sealed class Probe(string name, List<string> log) : Node
{
    public Action<Probe>? Created { get; init; }

    public Action<Probe>? Updated { get; init; }

    protected override void OnCreate()
    {
        log.Add($"{name} create");
        // Runs after the entry is logged, so whatever it sets off appears later.
        Created?.Invoke(this);
    }

    protected override void OnEnable() => log.Add($"{name} enable");

    protected override void OnStart() => log.Add($"{name} start");

    protected override void Update()
    {
        log.Add($"{name} update");
        Updated?.Invoke(this);
    }

    protected override void OnDisable() => log.Add($"{name} disable");

    protected override void OnDestroy() => log.Add($"{name} destroy");
}
