namespace Stormrail.Tests;

/// <summary>Starts a game that has a remote configuration to fetch.</summary>
public static class RemoteFetching
{
    /// <summary>The fetch takes real time, so the game's clock stands still until it is over.</summary>
    public static void FetchAndFinishLoading(this GameDriver game)
    {
        game.Await(() => FirebaseManager.Instance.HasFetched);
        game.RunUntil(() => Scenes.Current.Name == Const.SCENE_MAIN);
    }
}
