using System.Runtime.InteropServices;
using Stormrail.Game;

namespace Stormrail.Desktop;

/// <summary>Runs one launch in a window. An exception leaves without a quit, so that only whole frames are ever saved.</summary>
internal static class DesktopHost
{
    /// <summary>The game runs on while it cannot be seen, in longer steps.</summary>
    private const int UnseenFrameRate = 20;

    /// <summary>Returns what kept the last of the player's progress from being saved, or null.</summary>
    public static Exception? Run(DesktopOptions options, FolderLock folder, ILogSink log)
    {
        bool isHeapHeld = NativeHeap.KeepFreedPages();
        WarmUp.Read(LoadingScript.FirstPictures);
        var settings = GameSettings.Load(options.SettingsFile, folder.Folder);
        var game = new GameOptions { Settings = settings, Cheats = options.Cheats, StartScene = options.StartScene };
        using var window = new GameWindow(options.WindowSize);
        var store = new FilePrefsStore(folder, log, Game.VYNPlugins.VYNAnalytic.Marks);
        Alert.RunningPrefs = store;
        using (var launch = new Launch(Random.Shared.Next(), identifiers: new Random()))
        {
            launch.Provide(log);
            launch.Provide<IPrefsStore>(store);
            launch.Provide<IDevice>(new DesktopDevice(window) { DataFolder = folder.Folder, IsReachable = !options.IsOffline });
            Log.Info($"Started in a window of {window}.");
            if (SessionBus.WasPassedOver)
            {
                Log.Info("The session's message bus left a step of its greeting unanswered for "
                    + $"{SessionBus.MostWait.TotalMilliseconds:0} ms, so the game runs without it, as the display would else "
                    + "wait for it.");
            }

            if (!isHeapHeld)
                Log.Info("The C library gives freed memory back as it likes: this one has no settings for it.");
            using var audio = new AudioDevice();
            StormrailGame.Start(game);
            Play(launch, window, audio);
        }

        return store.Failure;
    }

    private static void Play(Launch launch, GameWindow window, AudioDevice audio)
    {
        using var interrupt = QuitOn(PosixSignal.SIGINT, launch);
        using var terminate = QuitOn(PosixSignal.SIGTERM, launch);
        using var hangUp = QuitOn(PosixSignal.SIGHUP, launch);
        // A terminal sends it for Ctrl+\, and the system would else end the game without its last save.
        using var quit = QuitOn(PosixSignal.SIGQUIT, launch);
        var events = new EventPump(window, audio);
        var watch = new FrameWatch();
        watch.BeginFrame();
        launch.Frame(0);
        Show(launch, window, watch);
        watch.EndFrame(isSeen: true, window.PresentMs);
        var warmUp = WarmUp.Begin(typeof(StormrailGame).Assembly, GameLanguage.Instance.Letters);
        watch.Watch(warmUp);
        var memory = new MemoryTrimmer(warmUp);
        var pacer = new FramePacer();

        while (!launch.IsQuitRequested)
        {
            float seconds = pacer.WaitForNextFrame(window.IsOutOfSight ? UnseenFrameRate : Device.Current.TargetFrameRate);
            watch.BeginFrame();
            events.Pump();
            launch.Frame(seconds);
            memory.EndFrame();
            Show(launch, window, watch);
            watch.EndFrame(!window.IsOutOfSight, window.PresentMs);
        }

        launch.Quit();
    }

    /// <summary>A frame is drawn while the next one plays, but the one whose time on screen is logged is waited for.</summary>
    private static void Show(Launch launch, GameWindow window, FrameWatch watch)
    {
        window.Show(launch);
        if (watch.IsNewPictureDue)
            window.FinishDrawing();
    }

    /// <summary>The first signal closes the window in good order; a second one ends a game that no longer answers.</summary>
    private static PosixSignalRegistration QuitOn(PosixSignal signal, Launch launch)
    {
        bool wasAsked = false;
        return PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = !wasAsked;
            wasAsked = true;
            launch.Post(launch.RequestQuit);
        });
    }
}
