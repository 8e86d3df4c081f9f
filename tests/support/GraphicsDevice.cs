namespace Stormrail.Tests;

/// <summary>For tests that draw through SDL, whose video belongs to one thread at a time: they run one after another.</summary>
[CollectionDefinition(nameof(GraphicsDevice))]
public sealed class GraphicsDevice;
