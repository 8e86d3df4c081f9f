namespace Stormrail.Engine;

/// <summary>Shows nothing, but has large pictures baked at their natural size, so that they are sharp at first sight.</summary>
public sealed class Preload(params Art[] pictures) : Actor
{
    protected override void Draw(Painter painter)
    {
        foreach (var picture in pictures)
            painter.Prepare(picture);
    }
}
