using Stormrail.Game;

namespace Stormrail.Playtest;

/// <summary>The whole game on a headless host: how tests and the playtester start it and act on it.</summary>
/// <param name="prepare">Runs on each launch before the game starts, to provide it with other services.</param>
/// <param name="stopsAtLoading">Leaves each launch on its first frame, instead of sitting through the loading scene.</param>
/// <param name="handsOverAtLoad">
/// Hands each launch over at the end of the frame in which the next scene was made under the loading screen, for a test
/// that times what follows from that moment; otherwise it is handed over once the screen has lifted, when a player can
/// first press anything.
/// </param>
public class GameDriver(
    int seed = 0,
    IEnumerable<KeyValuePair<string, PrefValue>>? prefs = null,
    GameOptions? options = null,
    string? dataFolder = null,
    SimulatedDevice? device = null,
    Action? prepare = null,
    bool stopsAtLoading = false,
    float frameSeconds = HeadlessHost.FrameSeconds,
    bool handsOverAtLoad = false)
    : HeadlessHost(
        prepare + (() => StormrailGame.Start(options ?? new GameOptions())) + (() => LossOfferMuffler.AttachFor(prefs)),
        seed,
        prefs,
        dataFolder,
        device,
        isReady: () => stopsAtLoading
            || (Scenes.Current.Name != LoadingScript.SceneName && (handsOverAtLoad || Scenes.Find<LoadingScript>() is null)),
        frameSeconds,
        VYNAnalytic.Marks)
{
    /// <summary>The log's complaints about text keys that the language table lacks.</summary>
    public IEnumerable<string> MissingTexts =>
        Log.Warnings.Select(entry => entry.Message).Where(line => line.StartsWith("[GameLanguage]", StringComparison.Ordinal));

    /// <summary>A press on the middle of the widget would land on it, or on something inside it.</summary>
    public bool CanTap(Widget widget) => Obstacle(widget) is null;

    /// <exception cref="InvalidOperationException">A player could not tap the widget now.</exception>
    public void Tap(Widget widget)
    {
        if (Obstacle(widget) is { } obstacle)
            throw new InvalidOperationException($"Cannot tap {widget}: {obstacle}.");
        Tap(widget.ScreenPosition);
    }

    private static string PathOf(Node node) => node.Parent?.Parent is null ? node.Name : $"{PathOf(node.Parent)}/{node.Name}";

    private string? Obstacle(Widget widget)
    {
        Launch.MakeCurrent();
        if (!widget.IsActiveInTree)
            return "it is not shown";
        return HitTest.At(widget.ScreenPosition) switch
        {
            null => $"nothing takes a press at {widget.ScreenPosition}",
            var hit when hit.IsWithin(widget) || (!widget.BlocksPointer && widget.IsWithin(hit)) => null,
            var hit => $"a press at {widget.ScreenPosition} lands on {PathOf(hit)}",
        };
    }
}
