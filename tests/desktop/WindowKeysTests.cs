/*
 * Checks which input event, if any, WindowKeys.Of makes of a key with its modifiers and repeat
 * flag, or of a mouse button going down or up. Each row is passed straight to Of and the result
 * compared with a newly made event, so the tests rely on events being equal by value; null means
 * that the input gives no event.
 */
using SDL;
using Stormrail.Desktop;

namespace Stormrail.Tests;

public sealed class WindowKeysTests
{
    private const SDL_Keymod None = SDL_Keymod.SDL_KMOD_NONE;
    private const SDL_Keymod Ctrl = SDL_Keymod.SDL_KMOD_LCTRL;

    /// <summary>
    /// The repeat flag silences only the back keys: a held Backspace goes on giving "\b". Ctrl does
    /// not stop Escape from being the back key, and a space gives no event here.
    /// </summary>
    public static TheoryData<SDL_Keycode, SDL_Keymod, bool, InputEvent?> Keys => new()
    {
        { SDL_Keycode.SDLK_ESCAPE, None, false, new InputEvent.Back() },
        { SDL_Keycode.SDLK_AC_BACK, None, false, new InputEvent.Back() },
        { SDL_Keycode.SDLK_ESCAPE, Ctrl, false, new InputEvent.Back() },
        { SDL_Keycode.SDLK_ESCAPE, None, true, null },
        { SDL_Keycode.SDLK_AC_BACK, None, true, null },
        { SDL_Keycode.SDLK_BACKSPACE, None, true, new InputEvent.Typed("\b") },
        { SDL_Keycode.SDLK_KP_ENTER, None, false, new InputEvent.Typed("\n") },
        { SDL_Keycode.SDLK_SPACE, None, false, null },
    };

    /// <summary>A held back key closes one thing, not everything that opens behind it.</summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void Esc_and_the_keyboard_s_back_key_are_the_back_key(
        SDL_Keycode key, SDL_Keymod modifiers, bool isRepeat, InputEvent? meant) =>
        Assert.Equal(meant, WindowKeys.Of(key, modifiers, isRepeat));

    /// <summary>
    /// Either Ctrl key or the GUI key makes a letter a command, and Shift beside it changes
    /// nothing, as the Cut row shows. The moving keys need no modifier: Shift sets Extends, while
    /// Ctrl with Left still gives the plain Left edit.
    /// </summary>
    public static TheoryData<SDL_Keycode, SDL_Keymod, InputEvent?> EditingKeys => new()
    {
        { SDL_Keycode.SDLK_A, Ctrl, new InputEvent.Edit(TextEdit.SelectAll) },
        { SDL_Keycode.SDLK_C, SDL_Keymod.SDL_KMOD_RCTRL, new InputEvent.Edit(TextEdit.Copy) },
        { SDL_Keycode.SDLK_X, Ctrl | SDL_Keymod.SDL_KMOD_LSHIFT, new InputEvent.Edit(TextEdit.Cut) },
        { SDL_Keycode.SDLK_V, SDL_Keymod.SDL_KMOD_LGUI, new InputEvent.Edit(TextEdit.Paste) },
        { SDL_Keycode.SDLK_A, None, null },
        { SDL_Keycode.SDLK_V, Ctrl | SDL_Keymod.SDL_KMOD_RALT, null },
        { SDL_Keycode.SDLK_HOME, None, new InputEvent.Edit(TextEdit.Home) },
        { SDL_Keycode.SDLK_END, SDL_Keymod.SDL_KMOD_RSHIFT, new InputEvent.Edit(TextEdit.End, Extends: true) },
        { SDL_Keycode.SDLK_LEFT, Ctrl, new InputEvent.Edit(TextEdit.Left) },
        { SDL_Keycode.SDLK_DELETE, None, new InputEvent.Edit(TextEdit.Delete) },
    };

    /// <summary>Ctrl with Alt is how some layouts type letters, and is left to them.</summary>
    [Theory]
    [MemberData(nameof(EditingKeys))]
    public void Ctrl_with_a_letter_and_the_moving_keys_edit_text(SDL_Keycode key, SDL_Keymod modifiers, InputEvent? meant) =>
        Assert.Equal(meant, WindowKeys.Of(key, modifiers, isRepeat: false));

    /// <summary>
    /// Only the press of X1 counts, so one click, down and then up, goes back once and not twice.
    /// </summary>
    [Theory]
    [InlineData(SDLButton.SDL_BUTTON_X1, true, true)]
    [InlineData(SDLButton.SDL_BUTTON_X1, false, false)]
    [InlineData(SDLButton.SDL_BUTTON_X2, true, false)]
    [InlineData(SDLButton.SDL_BUTTON_RIGHT, true, false)]
    public void The_mouse_s_back_button_is_the_back_key_as_it_goes_down(SDLButton button, bool isDown, bool isBack) =>
        Assert.Equal(isBack ? new InputEvent.Back() : null, WindowKeys.Of(button, isDown));
}
