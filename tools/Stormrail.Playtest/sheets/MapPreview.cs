/*
 * Builds a still of one map from its JSON. The constructor adds the picture, then gates and props
 * as rigs, then paths as dots and points as numbers; a bare map stops after the props. Lists are
 * read through Items, so an absent one adds nothing.
 */
using System.Text.Json.Nodes;

namespace Stormrail.Playtest;

/// <summary>A map's picture with its gates and props and, unless it is bare, its paths and numbered points.</summary>
internal sealed class MapPreview : Actor
{
    private const string Folder = "maps";
    private const float NumberSize = 20;
    private const float DotSpacing = 0.1f;

    public MapPreview(string name, bool bare)
    {
        var map = JsonNode.Parse(ContentFiles.Read($"{Folder}/{name}.json"))!;
        Add(new Sprite((string)map["picture"]!) { Size = Camera.Screen.Size / Camera.WorldUnit });
        foreach (var item in Items(map["gates"]).Concat(Items(map["props"])))
        {
            var rig = Add(new Rig((string)item["rig"]!) { Position = Camera.ToWorld((float)item["x"]!, (float)item["y"]!) });
            // A stored 30 becomes -30; with no rotation the negation stays null and gives 0.
            rig.Rotation = -(float?)item["rotation"] ?? 0;
            if (rig.Data!.Has("idle"))
                rig.Play("idle");
        }

        if (bare)
            return;
        foreach (var path in Items(map["paths"]).Select(path => VertexPath.FromSvg((string)path!)))
        {
            // A path of length 0.25 gets dots at 0, 0.1 and 0.2; one of length zero gets none.
            for (float distance = 0; distance < path.Length; distance += DotSpacing)
                Add(new Caption("·", NumberSize) { Position = path.PointAt(distance) });
        }

        foreach (var (index, point) in Items(map["points"]).Index())
            Add(new Caption($"{index + 1}", NumberSize) { Position = Camera.ToWorld((float)point[0]!, (float)point[1]!) });
    }

    public static IEnumerable<string> All() =>
        ContentFiles.List(Folder, ".json").Select(file => Path.GetFileNameWithoutExtension(file));

    /// <summary>
    /// Null entries are dropped too, before the points are numbered.
    /// </summary>
    private static IEnumerable<JsonNode> Items(JsonNode? list) => list?.AsArray().OfType<JsonNode>() ?? [];
}
