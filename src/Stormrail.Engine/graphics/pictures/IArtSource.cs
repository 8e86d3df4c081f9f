namespace Stormrail.Engine;

/// <summary>Where the pixels of an <see cref="Art"/> come from.</summary>
internal interface IArtSource
{
    Rect Bounds { get; }

    /// <summary>The edges that keep their size when the picture is stretched.</summary>
    Insets Borders { get; }

    AtlasSprite SpriteFor(Baker baker, Vector2 scale, float pixelsPerUnit, bool isLight);
}
