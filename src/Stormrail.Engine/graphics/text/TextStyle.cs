namespace Stormrail.Engine;

/// <summary>How text looks. Sizes are in screen units.</summary>
public sealed record TextStyle(float Size, Color Color)
{
    public FontWeight Weight { get; init; } = FontWeight.Bold;

    /// <summary>How far the outline reaches beyond the letters.</summary>
    public float OutlineWidth { get; init; }

    public Color OutlineColor { get; init; } = Color.Black;

    public TextAlign Align { get; init; } = TextAlign.Center;

    /// <summary>Text that does not fit its box shrinks, but not below this size.</summary>
    public float MinSize { get; init; } = 13;

    /// <summary>Multiplies the usual distance between lines.</summary>
    public float LineSpacing { get; init; } = 1;
}
