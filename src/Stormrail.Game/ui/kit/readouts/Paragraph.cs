namespace Stormrail.Game;

/// <summary>Running text that wraps to its parent's width.</summary>
public class Paragraph : Label
{
    public Paragraph(string text = "", TextStyle? style = null) : base(text, style ?? Theme.Body)
    {
        Wraps = true;
        Fill = Axes.X;
    }
}
