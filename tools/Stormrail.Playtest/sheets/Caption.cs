/*
 * Draws white outlined text centred on the actor's origin, measured with unlimited width so that a
 * long caption isn't wrapped to fit.
 */
namespace Stormrail.Playtest;

/// <summary>A line of text around an actor's origin.</summary>
internal sealed class Caption(string text, float size) : Actor
{
    private readonly TextBlock block = new(new TextStyle(size, Color.White) { OutlineWidth = size / 8 }) { Text = text };

    public Vector2 Size => block.Measure(float.PositiveInfinity);

    protected override void Draw(Painter painter) => block.Draw(painter, Rect.Around(Vector2.Zero, Size));
}
