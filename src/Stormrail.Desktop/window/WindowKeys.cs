using SDL;

namespace Stormrail.Desktop;

/// <summary>
/// What the keyboard and the mouse's side buttons mean to the game. The back key is Esc, or the Back key of a keyboard or
/// of a mouse that has one.
/// </summary>
public static class WindowKeys
{
    /// <param name="isRepeat">The key is held, and the system repeats it.</param>
    public static InputEvent? Of(SDL_Keycode key, bool isRepeat) => key switch
    {
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK when !isRepeat => new InputEvent.Back(),
        SDL_Keycode.SDLK_BACKSPACE => new InputEvent.Typed("\b"),
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => new InputEvent.Typed("\n"),
        _ => null,
    };

    /// <summary>The back key, for a press of a mouse button other than the left, which is the finger.</summary>
    public static InputEvent? Of(SDLButton button, bool isDown) =>
        button == SDLButton.SDL_BUTTON_X1 && isDown ? new InputEvent.Back() : null;
}
