namespace Stormrail.Tests;

/// <summary>
/// For tests that measure what the whole process holds, which the tests beside them would change. They run alone, after all
/// others.
/// </summary>
[CollectionDefinition(nameof(AloneInProcess), DisableParallelization = true)]
public sealed class AloneInProcess;
