namespace Stormrail.Engine;

/// <summary>
/// The bake that one drawer's picture was last drawn from, and at what scale: drawn again at that scale from the same atlas,
/// it needs no lookup. A bake that only stands in for one still being painted is not kept.
/// </summary>
internal record struct SpriteMemo(IArtSource? Source, Vector2 Scale, bool IsLight, Bake? Bake, Atlas? Atlas, long AtlasChanges);
