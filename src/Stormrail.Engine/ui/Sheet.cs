namespace Stormrail.Engine;

/// <summary>One flat colour over all of the parent's room.</summary>
public class Sheet : Widget
{
    public Sheet(Color color)
    {
        Color = color;
        Fill = Axes.Both;
    }

    protected override void Draw(Painter painter) => painter.Fill(Box, Color.White);
}
