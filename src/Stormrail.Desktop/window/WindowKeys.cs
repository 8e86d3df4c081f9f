using SDL;

namespace Stormrail.Desktop;

/// <summary>
/// What the keyboard and the mouse's side buttons mean to the game. The back key is Esc, or the Back key of a keyboard or
/// of a mouse that has one.
/// </summary>
public static class WindowKeys
{
    /// <param name="modifiers">The keys held with it. The command key of a Mac stands for Ctrl.</param>
    /// <param name="isRepeat">The key is held, and the system repeats it.</param>
    public static InputEvent? Of(SDL_Keycode key, SDL_Keymod modifiers, bool isRepeat) =>
        Shortcut(key, modifiers) ?? Plain(key, modifiers, isRepeat);

    private static InputEvent? Plain(SDL_Keycode key, SDL_Keymod modifiers, bool isRepeat) => key switch
    {
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK when !isRepeat => new InputEvent.Back(),
        SDL_Keycode.SDLK_BACKSPACE => new InputEvent.Typed("\b"),
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => new InputEvent.Typed("\n"),
        _ => Moving(key, modifiers),
    };

    /// <summary>
    /// Ctrl with a letter. Alt is left out, as Ctrl and Alt together are the key that types the third letters of a layout.
    /// </summary>
    private static InputEvent.Edit? Shortcut(SDL_Keycode key, SDL_Keymod modifiers) =>
        (modifiers & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) == 0 || (modifiers & SDL_Keymod.SDL_KMOD_ALT) != 0
            ? null
            : key switch
            {
                SDL_Keycode.SDLK_A => new InputEvent.Edit(TextEdit.SelectAll),
                SDL_Keycode.SDLK_C => new InputEvent.Edit(TextEdit.Copy),
                SDL_Keycode.SDLK_X => new InputEvent.Edit(TextEdit.Cut),
                SDL_Keycode.SDLK_V => new InputEvent.Edit(TextEdit.Paste),
                _ => null,
            };

    private static InputEvent.Edit? Moving(SDL_Keycode key, SDL_Keymod modifiers)
    {
        TextEdit? edit = key switch
        {
            SDL_Keycode.SDLK_HOME => TextEdit.Home,
            SDL_Keycode.SDLK_END => TextEdit.End,
            SDL_Keycode.SDLK_LEFT => TextEdit.Left,
            SDL_Keycode.SDLK_RIGHT => TextEdit.Right,
            SDL_Keycode.SDLK_DELETE => TextEdit.Delete,
            _ => null,
        };
        return edit is { } known ? new InputEvent.Edit(known, (modifiers & SDL_Keymod.SDL_KMOD_SHIFT) != 0) : null;
    }

    /// <summary>The back key, for a press of a mouse button other than the left, which is the finger.</summary>
    public static InputEvent? Of(SDLButton button, bool isDown) =>
        button == SDLButton.SDL_BUTTON_X1 && isDown ? new InputEvent.Back() : null;
}
