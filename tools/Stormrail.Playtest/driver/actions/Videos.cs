using Stormrail.Game;

namespace Stormrail.Playtest;

/// <summary>What a player does with the video that a button has just asked for.</summary>
public static class Videos
{
    public static void WatchVideo(this GameDriver game)
    {
        var interlude = game.AwaitVideo();
        game.RunUntil(() => interlude.IsDestroyed);
    }

    public static void SkipVideo(this GameDriver game) => game.Tap(game.AwaitVideo().btnClose);

    public static Interlude AwaitVideo(this GameDriver game)
    {
        game.RunUntil(() => Scenes.Find<Interlude>() is not null);
        return Scenes.Find<Interlude>()!;
    }
}
