namespace Stormrail.Game;

/// <summary>Remembers the test bench's map while its scene is loaded anew.</summary>
public sealed class TestMap : SceneSingleton<TestMap>
{
    private const int BaseMap = -1;

    /// <summary>The areas' maps under their own numbers, and after them the challenges'.</summary>
    private readonly string[] maps = [.. Numbered(Const.MAP), .. Numbered(Const.MAP_CHALLENGE)];

    public int mapID { get; private set; } = BaseMap;

    public int maxMapIndex => maps.Length - 1;

    public string Template => mapID == BaseMap ? MapTemplates.Base : maps[mapID];

    protected override bool OutlivesScenes => true;

    public void Next() => mapID = mapID < maxMapIndex ? mapID + 1 : BaseMap;

    private static IEnumerable<string> Numbered(string prefix) =>
        Enumerable.InfiniteSequence(0, 1).Select(number => prefix + number).TakeWhile(Templates.Exists);
}
