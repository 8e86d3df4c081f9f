namespace Stormrail.Engine;

/// <summary>Consecutive vertices, four to a quad, that share a texture and a clip rectangle in screen units.</summary>
public readonly record struct Batch(Texture Texture, Rect Clip, int Start, int Count);
