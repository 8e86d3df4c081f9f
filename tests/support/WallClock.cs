namespace Stormrail.Tests;

/// <summary>For tests of code that gives up after some seconds on the wall's clock. They run alone, after all others.</summary>
[CollectionDefinition(nameof(WallClock), DisableParallelization = true)]
public sealed class WallClock;
