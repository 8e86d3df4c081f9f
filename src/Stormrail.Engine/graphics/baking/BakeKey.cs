namespace Stormrail.Engine;

/// <summary>Names one bake of a shape. What the three numbers mean is the shape's own business.</summary>
internal readonly record struct BakeKey(IBakeable Shape, float First, float Second = 0, float Third = 0);
