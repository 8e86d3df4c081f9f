using System.Diagnostics;
using SDL;
using static SDL.SDL3;

namespace Stormrail.Desktop;

/// <summary>Passes what happens at the window on to the launch: the mouse is the finger, and Esc is the back key.</summary>
internal sealed unsafe class EventPump
{
    /// <summary>Real seconds between two askings whether the window is still there.</summary>
    private const double ProbeSeconds = 1;
    private const double NanosecondsPerSecond = 1e9;

    private readonly GameWindow window;
    private readonly AudioDevice audio;
    private readonly WindowPress press;
    private long probedAt = Stopwatch.GetTimestamp();

    /// <summary>Where two points of the window fell on the picture at the last look.</summary>
    private (Vector2 Corner, Vector2 Far) framing;

    /// <summary>When what is being passed on happened, in seconds of SDL's clock.</summary>
    private double happenedAt;

    public EventPump(GameWindow window, AudioDevice audio)
    {
        (this.window, this.audio) = (window, audio);
        press = new WindowPress(Send);
    }

    public void Pump()
    {
        window.AcceptsText = Input.WantsText;
        if (Stopwatch.GetElapsedTime(probedAt).TotalSeconds >= ProbeSeconds && !DisplayErrors.IsLost)
        {
            probedAt = Stopwatch.GetTimestamp();
            DisplayErrors.Probe();
        }

        if (DisplayErrors.TakeFault() is { } fault)
        {
            Log.Error($"{fault} The game saves and closes.");
            Launch.Current.RequestQuit();
        }

        happenedAt = SDL_GetTicksNS() / NanosecondsPerSecond;
        Reframe();
        SDL_Event happened;
        while (SDL_PollEvent(&happened))
        {
            happenedAt = happened.common.timestamp / NanosecondsPerSecond;
            if (happened.Type == SDL_EventType.SDL_EVENT_QUIT)
                Launch.Current.RequestQuit();
            else if (happened.Type == SDL_EventType.SDL_EVENT_AUDIO_DEVICE_REMOVED && !happened.adevice.recording)
                audio.Removed(happened.adevice.which);
            else if (happened.Type == SDL_EventType.SDL_EVENT_AUDIO_DEVICE_ADDED && !happened.adevice.recording)
                audio.Added(happened.adevice.which);
            else if (happened.Type == SDL_EventType.SDL_EVENT_RENDER_DEVICE_RESET)
                window.ReleaseTextures();
            else if (happened.Type is SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_RENDER_TARGETS_RESET)
                window.ForgetShown();
            else if (happened.Type is SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP)
                Button(happened.button);
            else if (happened.Type == SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE)
                press.Left();
            else if (happened.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST)
                press.FocusLost();
            else if (happened.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED)
                press.FocusGained();
            else if (Translate(happened) is { } input)
                Send(input);
        }

        happenedAt = SDL_GetTicksNS() / NanosecondsPerSecond;
        if (press.IsWatching && window.ReadPointer() is var (isLeftDown, position, isOver))
            press.Check(isLeftDown, position, isOver, isWindowSeen: !window.IsOutOfSight);
    }

    /// <summary>
    /// A new size moves the picture in the window, and the window reports no motion of a pointer that stays still. This is
    /// looked at before the events, whose places are taken on the picture as it now lies.
    /// </summary>
    private void Reframe()
    {
        var now = (window.ToScreen(0, 0), window.ToScreen(1, 1));
        if (now == framing)
            return;
        framing = now;
        var (_, position, isOver) = window.ReadPointer();
        press.Reframed(position, isOver);
    }

    private InputEvent? Translate(SDL_Event happened) => happened.Type switch
    {
        SDL_EventType.SDL_EVENT_MOUSE_MOTION => new InputEvent.PointerMove(window.ToScreen(happened.motion.x, happened.motion.y)),
        SDL_EventType.SDL_EVENT_MOUSE_WHEEL => new InputEvent.Wheel(happened.wheel.y),
        SDL_EventType.SDL_EVENT_KEY_DOWN => WindowKeys.Of(happened.key.key, happened.key.mod, happened.key.repeat),
        SDL_EventType.SDL_EVENT_TEXT_INPUT => new InputEvent.Typed(happened.text.GetText() ?? ""),
        _ => null,
    };

    private void Button(in SDL_MouseButtonEvent button)
    {
        if (button.Button == SDLButton.SDL_BUTTON_LEFT)
            press.Button(button.down, window.ToScreen(button.x, button.y));
        else if (WindowKeys.Of(button.Button, button.down) is { } input)
            Send(input);
    }

    private void Send(InputEvent input) => Input.Send(input with { At = happenedAt });
}
