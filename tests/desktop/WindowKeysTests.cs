using SDL;
using Stormrail.Desktop;

namespace Stormrail.Tests;

public sealed class WindowKeysTests
{
    public static TheoryData<SDL_Keycode, bool, InputEvent?> Keys => new()
    {
        { SDL_Keycode.SDLK_ESCAPE, false, new InputEvent.Back() },
        { SDL_Keycode.SDLK_AC_BACK, false, new InputEvent.Back() },
        { SDL_Keycode.SDLK_ESCAPE, true, null },
        { SDL_Keycode.SDLK_AC_BACK, true, null },
        { SDL_Keycode.SDLK_BACKSPACE, true, new InputEvent.Typed("\b") },
        { SDL_Keycode.SDLK_KP_ENTER, false, new InputEvent.Typed("\n") },
        { SDL_Keycode.SDLK_SPACE, false, null },
    };

    /// <summary>A held back key closes one thing, not everything that opens behind it.</summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void Esc_and_the_keyboard_s_back_key_are_the_back_key(SDL_Keycode key, bool isRepeat, InputEvent? meant) =>
        Assert.Equal(meant, WindowKeys.Of(key, isRepeat));

    [Theory]
    [InlineData(SDLButton.SDL_BUTTON_X1, true, true)]
    [InlineData(SDLButton.SDL_BUTTON_X1, false, false)]
    [InlineData(SDLButton.SDL_BUTTON_X2, true, false)]
    [InlineData(SDLButton.SDL_BUTTON_RIGHT, true, false)]
    public void The_mouse_s_back_button_is_the_back_key_as_it_goes_down(SDLButton button, bool isDown, bool isBack) =>
        Assert.Equal(isBack ? new InputEvent.Back() : null, WindowKeys.Of(button, isDown));
}
