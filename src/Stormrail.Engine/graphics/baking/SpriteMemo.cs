namespace Stormrail.Engine;

/// <summary>
/// The bake that one drawer's picture was last drawn from, and at what scale: drawn again at that scale from the same atlas,
/// it needs no lookup. A bake that only stands in for one still being painted is not kept. The bake's key names the picture,
/// and the atlas's changes, which no two atlases share, name the atlas: a rig keeps one memo for each of its parts.
/// </summary>
internal record struct SpriteMemo(Bake? Bake, Vector2 Scale, bool IsLight, long AtlasChanges);
