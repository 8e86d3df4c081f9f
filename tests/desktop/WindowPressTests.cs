using Stormrail.Desktop;

namespace Stormrail.Tests;

public sealed class WindowPressTests
{
    private static readonly Vector2 Bench = new(60, 780), Outside = new(-80, 1100);

    [Fact]
    public void A_release_the_window_never_reports_ends_the_drag_where_the_pointer_is()
    {
        var press = new WindowPress();
        Assert.Equal(new InputEvent.PointerDown(Bench), press.Button(isDown: true, Bench));
        Assert.Null(press.Left());
        Assert.Null(press.Check(isButtonDown: true, Outside));

        Assert.Equal(new InputEvent.PointerUp(Outside), press.Check(isButtonDown: false, Outside));
        Assert.False(press.IsHeld);
        Assert.Null(press.Check(isButtonDown: false, Bench));
        Assert.Equal(new InputEvent.PointerMove(-Camera.Screen.Size), press.Left());
    }

    [Fact]
    public void A_press_beside_the_picture_is_none_and_is_not_ended_later()
    {
        var press = new WindowPress();
        Assert.Null(press.Button(isDown: true, Outside));
        Assert.Null(press.Check(isButtonDown: false, Outside));
        Assert.Equal(new InputEvent.PointerUp(Outside), press.Button(isDown: false, Outside));
    }
}
