using Stormrail.Desktop;

namespace Stormrail.Tests;

public sealed class WindowPressTests
{
    private static readonly Vector2 Bench = new(60, 780), Build = new(256, 932), Outside = new(-80, 1100);

    private readonly List<InputEvent> sent = [];
    private readonly WindowPress press;

    public WindowPressTests() => press = new WindowPress(sent.Add);

    [Fact]
    public void A_release_the_window_never_reports_ends_the_drag_where_the_pointer_is()
    {
        press.Button(isDown: true, Bench);
        press.Left();
        press.Check(isButtonDown: true, Outside, isOverWindow: false, isWindowSeen: true);
        press.Check(isButtonDown: false, Outside, isOverWindow: false, isWindowSeen: true);
        press.Check(isButtonDown: false, Bench, isOverWindow: true, isWindowSeen: true);

        Assert.Equal([new InputEvent.PointerDown(Bench), new InputEvent.PointerUp(Outside)], sent);
        Assert.False(press.IsHeld);
    }

    /// <summary>
    /// After a release it never reported, the window takes the button for held, and reports the next press only as its
    /// release: the press is found from the button, or, over before the next look, comes with its release.
    /// </summary>
    [Fact]
    public void The_press_after_a_release_the_window_missed_is_not_lost()
    {
        press.Button(isDown: true, Bench);
        press.Check(isButtonDown: false, Outside, isOverWindow: false, isWindowSeen: true);
        press.Check(isButtonDown: true, Bench, isOverWindow: true, isWindowSeen: true);
        press.Button(isDown: false, Build);
        Assert.Equal(
            [
                new InputEvent.PointerDown(Bench), new InputEvent.PointerUp(Outside),
                new InputEvent.PointerDown(Bench), new InputEvent.PointerUp(Build),
            ],
            sent);

        sent.Clear();
        press.Button(isDown: true, Bench);
        press.Check(isButtonDown: false, Outside, isOverWindow: false, isWindowSeen: true);
        press.Check(isButtonDown: false, Outside, isOverWindow: false, isWindowSeen: true);
        press.Button(isDown: false, Build);
        press.Button(isDown: true, Build);
        press.Button(isDown: false, Build);
        Assert.Equal(
            [
                new InputEvent.PointerDown(Bench), new InputEvent.PointerUp(Outside),
                new InputEvent.PointerDown(Build), new InputEvent.PointerUp(Build),
                new InputEvent.PointerDown(Build), new InputEvent.PointerUp(Build),
            ],
            sent);
        Assert.False(press.IsWatching);
    }

    /// <summary>
    /// The window lets go of the pointer as it loses the focus, so that a release over the window that took the focus, which
    /// may cover it, is never reported; one over the window itself still is. Nor is the press after a release it missed.
    /// </summary>
    [Fact]
    public void A_release_the_window_missed_after_losing_the_focus_drops_the_drag_nowhere()
    {
        press.Button(isDown: true, Bench);
        press.FocusLost();
        press.Check(isButtonDown: true, Build, isOverWindow: true, isWindowSeen: true);
        press.Check(isButtonDown: false, Build, isOverWindow: true, isWindowSeen: true);
        press.Button(isDown: false, Build);
        Assert.Equal([new InputEvent.PointerDown(Bench), new InputEvent.PointerUp(Build)], sent);

        sent.Clear();
        press.Button(isDown: true, Bench);
        press.FocusLost();
        press.Check(isButtonDown: false, Build, isOverWindow: true, isWindowSeen: true);
        press.Check(isButtonDown: false, Build, isOverWindow: true, isWindowSeen: true);
        press.Button(isDown: false, Build);
        Assert.Equal(
            [
                new InputEvent.PointerDown(Bench), new InputEvent.PointerUp(-Camera.Screen.Size),
                new InputEvent.PointerDown(Build), new InputEvent.PointerUp(Build),
            ],
            sent);
        Assert.False(press.IsWatching);
    }

    /// <summary>
    /// After a release that it missed, a press found from the button counts only while the window has the focus.
    /// </summary>
    [Fact]
    public void A_press_on_the_window_that_took_the_focus_is_not_taken_for_one_on_the_game()
    {
        press.Button(isDown: true, Bench);
        press.FocusLost();
        press.Check(isButtonDown: false, Bench, isOverWindow: true, isWindowSeen: true);
        press.Check(isButtonDown: false, Bench, isOverWindow: true, isWindowSeen: true);
        press.Check(isButtonDown: true, Build, isOverWindow: true, isWindowSeen: true);
        press.Check(isButtonDown: false, Build, isOverWindow: true, isWindowSeen: true);
        press.FocusGained();
        press.Check(isButtonDown: true, Bench, isOverWindow: true, isWindowSeen: true);
        press.Button(isDown: false, Build);

        Assert.Equal(
            [
                new InputEvent.PointerDown(Bench), new InputEvent.PointerUp(-Camera.Screen.Size),
                new InputEvent.PointerDown(Bench), new InputEvent.PointerUp(Build),
            ],
            sent);
    }

    [Fact]
    public void A_drag_the_hiding_of_the_window_ended_is_dropped_nowhere()
    {
        press.Button(isDown: true, Bench);
        press.Check(isButtonDown: true, Build, isOverWindow: true, isWindowSeen: false);
        press.Check(isButtonDown: false, Build, isOverWindow: true, isWindowSeen: false);
        press.Check(isButtonDown: true, Build, isOverWindow: true, isWindowSeen: false);
        press.Check(isButtonDown: true, Build, isOverWindow: true, isWindowSeen: true);
        Assert.Equal(
            [
                new InputEvent.PointerDown(Bench), new InputEvent.PointerUp(-Camera.Screen.Size),
                new InputEvent.PointerDown(Build),
            ],
            sent);
    }

    /// <summary>The button may show a quick click's release a moment before the window reports it.</summary>
    [Fact]
    public void A_release_over_the_window_is_left_to_the_window()
    {
        press.Button(isDown: true, Build);
        press.Check(isButtonDown: false, Build, isOverWindow: true, isWindowSeen: true);
        press.Button(isDown: false, Build);
        press.Check(isButtonDown: false, Build, isOverWindow: true, isWindowSeen: true);
        Assert.Equal([new InputEvent.PointerDown(Build), new InputEvent.PointerUp(Build)], sent);
        Assert.False(press.IsWatching);
    }

    /// <summary>
    /// A new size of the window moves the picture under a still pointer: a drag goes on from where the pointer now lies on
    /// it, and is dropped there, and a pointer over the window hovers what is now under it.
    /// </summary>
    [Fact]
    public void A_picture_that_moves_under_the_pointer_is_told_where_the_pointer_now_lies()
    {
        press.Button(isDown: true, Bench);
        press.Reframed(Build, isOverWindow: true);
        press.Reframed(Outside, isOverWindow: false);
        press.Button(isDown: false, Outside);
        press.Reframed(Bench, isOverWindow: true);
        press.Reframed(Outside, isOverWindow: false);

        Assert.Equal(
            [
                new InputEvent.PointerDown(Bench), new InputEvent.PointerMove(Build), new InputEvent.PointerMove(Outside),
                new InputEvent.PointerUp(Outside), new InputEvent.PointerMove(Bench),
            ],
            sent);
    }

    [Fact]
    public void A_press_beside_the_picture_is_none_and_is_not_ended_later()
    {
        press.Button(isDown: true, Outside);
        press.Check(isButtonDown: false, Outside, isOverWindow: false, isWindowSeen: true);
        press.Button(isDown: false, Build);
        press.Left();
        Assert.Equal([new InputEvent.PointerUp(Build), new InputEvent.PointerMove(-Camera.Screen.Size)], sent);
    }
}
