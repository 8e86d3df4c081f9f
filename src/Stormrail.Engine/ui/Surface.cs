namespace Stormrail.Engine;

/// <summary>A picture stretched behind the widget's children; a sliced one keeps its corners.</summary>
public class Surface(Art? art) : Widget
{
    public Art? Art { get; set; } = art;

    /// <summary>Colours the picture alone, where <see cref="Visual.Color"/> would colour the children too.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>How far the picture reaches beyond the widget, for a shadow or a glow that takes up no room.</summary>
    public float Bleed { get; init; }

    public bool Additive { get; init; }

    protected override void Draw(Painter painter)
    {
        if (Art is not null)
            painter.Draw(Art, Box.Grown(Bleed), Tint, Additive);
    }
}
