using System.Text;

namespace Stormrail.Game.VYNPlugins;

/// <summary>The kept copy of a downloaded text, and the question whether it is time for a new one.</summary>
public sealed class TxtDownloader
{
    private const string LastLoadKey = "LastConfigLoad";
    private const string WrittenKey = "configExit";

    private string fileName = "";
    private TimeSpan mReloadDuration;

    private string FilePath => CacheFolder.PathOf($"{fileName}.txt");

    public void Init(string fileName, float reloadDurationInHours) =>
        (this.fileName, mReloadDuration) = (fileName, TimeSpan.FromHours(reloadDurationInHours));

    /// <summary>A yes starts the next period, whatever becomes of the download.</summary>
    public bool IsNeedReload()
    {
        var now = Device.Current.Now;
        if (StoredDate.Since(LastLoadKey, DateTime.MinValue, now) <= mReloadDuration)
            return false;
        StoredDate.Write(LastLoadKey, now);
        return true;
    }

    public bool IsFileExit() => Prefs.GetFlag(WrittenKey);

    /// <param name="callback">Gets null when the file is missing or damaged.</param>
    public void ReadFromSDCard<T>(Action<T?> callback) where T : class
    {
        string path = FilePath;
        Downloads.Current.Run(
            _ => Task.FromResult(CacheFolder.TryRead(path) is { } kept
                ? QZJsonUtil.JsonToObject<T>(Encoding.UTF8.GetString(kept))
                : throw new FileNotFoundException("No copy is kept.", path)),
            callback,
            _ => callback(null));
    }

    public void WriteSDCard(string json) =>
        Prefs.SetFlag(WrittenKey, CacheFolder.TryWrite(FilePath, Encoding.UTF8.GetBytes(json), Log.Sink));
}
