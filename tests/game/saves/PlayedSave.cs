namespace Stormrail.Tests;

/// <summary>A save that version 1.0 left after real play. Players have such files, so it is never made anew.</summary>
public static class PlayedSave
{
    public const string FileName = "prefs.json";

    public static TemporaryFolder InNewFolder()
    {
        var folder = new TemporaryFolder();
        File.Copy(Path.Combine(AppContext.BaseDirectory, "game", "saves", "mid-game-1.0.json"), folder[FileName]);
        return folder;
    }

    public static Save Read()
    {
        using var folder = InNewFolder();
        using var reader = new HeadlessHost(() => { }, dataFolder: folder.Path);
        return Prefs.All.Aggregate(Saves.New, (save, entry) => save.With(entry.Key, entry.Value));
    }
}
