namespace Stormrail.Game;

/// <summary>Makes every file of <c>content/maps/</c> a template.</summary>
public static class MapTemplates
{
    /// <summary>A plain map, for the test bench and for areas that have none of their own.</summary>
    public const string Base = Const.MAP + "base";

    public static void Register()
    {
        foreach (string file in ContentFiles.List("maps", ".json"))
            Templates.Register(PathOf(Path.GetFileNameWithoutExtension(file)), () => new Map(MapData.Read(file)));
    }

    public static string OfArea(int area) => Templates.Exists(Const.MAP + area) ? Const.MAP + area : Base;

    /// <summary>The scenery of an area, without building its map.</summary>
    public static Art PictureOf(int area) =>
        MapData.Read(OfArea(area) == Base ? "maps/base.json" : $"maps/area_{area}.json").Picture;

    private static string PathOf(string name) => name.Split('_') switch
    {
        ["area", var number] => Const.MAP + number,
        ["challenge", var number] => Const.MAP_CHALLENGE + number,
        _ => Const.MAP + name,
    };
}
