namespace Stormrail.Game;

/// <summary>For the few layouts that follow a picture and not a stack.</summary>
public static class Placing
{
    /// <summary>Puts the widget's middle on a point of the screen. Its parent must cover the screen.</summary>
    public static T At<T>(this T widget, float x, float y)
        where T : Widget
    {
        widget.Anchor = Anchor.Center;
        widget.Position = new Vector2(x, y) - Camera.Screen.Center;
        return widget;
    }
}
