/*
 * Sets the guide, playing the given mood, before a paragraph that wraps inside a speech picture;
 * widths of 146 and 254 with the gap of 4 make 404.
 */
namespace Stormrail.Game;

/// <summary>The engineer beside a speech bubble.</summary>
public sealed class GuideSpeech : Row
{
    public GuideSpeech(string words, string mood = "talk") : base(gap: 4)
    {
        Fill = Axes.X;
        Add(new GuideView(0.85f, mood) { Size = new Vector2(146, 144) });
        Add(new Surface("offer_scenes/speech")
        {
            Size = new Vector2(254, 132),
            Padding = new Insets(28, 8, 12, 8),
            Children = [new Paragraph(words, Theme.Small.Sized(17).In(Theme.Ink))],
        });
    }
}
