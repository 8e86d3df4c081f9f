namespace Stormrail.Tests;

public sealed class LoadingTests
{
    [Theory]
    [InlineData(0, 28)]
    [InlineData(30, 30)]
    public void A_launch_counts_for_three_seconds_and_reaches_the_campaign_without_complaint(int stored, int version)
    {
        using var game = new GameDriver(prefs: Saves.New.With("data_version", stored), stopsAtLoading: true);

        game.Advance(2.95);
        Assert.Contains(Scenes.FindAll<Label>(), label => label.Text == "100%");
        game.Advance(0.15);

        Assert.Equal(Const.SCENE_MAIN, Scenes.Current.Name);
        Assert.Equal(version, Prefs.GetInt("data_version"));
        Assert.Empty(game.Log.Errors.Concat(game.Log.Warnings));
    }

    [Fact]
    public void The_player_is_told_of_a_damaged_save()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder["prefs.json"], "{\"gold\":");

        using var game = new GameDriver(dataFolder: folder.Path);

        Assert.Contains(NotifyPopup.Current!.Descendants<Label>(), label => label.Text == Words.Text("tv_recovered_des"));
    }

    [Fact]
    public void A_change_of_scene_stays_covered_and_paused_to_its_end()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial);
        Scenes.Register("Next", () => []);
        GamePause.BattleSpeed = 3;

        LoadingScenePopup.Instance.Show("Next", timeDelay: 1);
        game.Back();
        game.RunUntil(() => Scenes.Current.Name == "Next");
        PopupManagerVyn.Instance.CloseAllPopup();
        game.Advance(1.4);
        Assert.Equal(0, Time.Scale);

        game.RunUntil(() => LoadingScenePopup.Current is null, timeoutSeconds: 0.4);
        Assert.Equal(1, Time.Scale);
    }
}
