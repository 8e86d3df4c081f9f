namespace Stormrail.Engine;

/// <summary>The pictures of a rig in one skin: first one for each slot, then those that animations switch to.</summary>
internal sealed class RigSkin(string name, string?[] pictures)
{
    public string Name => name;

    public IReadOnlyList<string?> Pictures => pictures;

    /// <summary>Looked up on first drawing, so that a launch without a display reads no picture.</summary>
    public Art?[] Arts => field ??= [.. pictures.Select(picture => picture is null ? null : Art.Get(picture))];
}
