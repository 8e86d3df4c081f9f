namespace Stormrail.Engine;

/// <summary>A widget that covers the screen, wherever it stands in the tree and wherever the camera looks.</summary>
public class Canvas : Widget
{
    public Canvas(int order = 0)
    {
        Size = Camera.Screen.Size;
        Order = order;
    }

    internal sealed override Matrix3x2 Place(in Matrix3x2 parent) =>
        Compose(Camera.Screen.Center + Position, Rotation, Matrix3x2.Identity);
}
