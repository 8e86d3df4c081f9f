namespace Stormrail.Game.ServerClient;

/// <summary>The server's answers of this launch.</summary>
public sealed class Cache : Singleton<Cache>
{
    private readonly Dictionary<string, CacheData> cacheStore = [];

    /// <summary>A key keeps the lifetime that it was first stored with.</summary>
    public void SetData(string key, object data, float expireTime) =>
        cacheStore[key] = new CacheData(data, Device.Current.Now, GetData(key)?.expire ?? expireTime);

    /// <summary>The entry, however old it is.</summary>
    public CacheData? GetData(string key) => cacheStore.GetValueOrDefault(key);
}
