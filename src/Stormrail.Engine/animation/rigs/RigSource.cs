/*
 * Resolves the chain of extended rigs before anything is compiled. Flatten starts from its
 * flattened base, or from empty sections with a bare root bone, and lays the file's own content
 * over it: the four sections item by item, other values as a whole. Flatten and Inherit call each
 * other until a rig extends nothing.
 */
using System.Text.Json.Nodes;

namespace Stormrail.Engine;

/// <summary>Turns a rig's file and those that it extends into one JSON object with all four sections.</summary>
internal static class RigSource
{
    public const string Folder = "rigs/";
    public const string Extension = ".json";
    public const string Root = "root";

    private static readonly string[] Sections = ["bones", "slots", "skins", "animations"];

    public static string FileOf(string path) => Folder + path + Extension;

    public static JsonObject Flatten(string json, params string[] heirs)
    {
        var own = JsonNode.Parse(json)!.AsObject();
        var whole = (string?)own["extends"] is { } path ? Inherit(path, heirs) : Blank();
        foreach (var (name, value) in own)
        {
            if (Sections.Contains(name))
                Overlay(whole[name]!.AsObject(), value!.AsObject());
            else
                whole[name] = value?.DeepClone();
        }

        return whole;
    }

    /// <summary>
    /// The heirs are the bases already entered on this chain; meeting one again would otherwise
    /// recurse without end.
    /// </summary>
    private static JsonObject Inherit(string path, string[] heirs) => heirs.Contains(path)
        ? throw new FormatException($"{path} extends itself")
        : Flatten(ContentFiles.Read(FileOf(path)), [.. heirs, path]);

    private static JsonObject Blank()
    {
        var blank = new JsonObject(Sections.Select(section => KeyValuePair.Create(section, (JsonNode?)new JsonObject())));
        blank["bones"]![Root] = new JsonObject();
        return blank;
    }

    /// <summary>
    /// A known item is replaced whole and its "before" is ignored. A new one goes to the end, or
    /// ahead of the item that "before" names. Nodes are cloned because a JsonNode can have only one
    /// parent.
    /// </summary>
    private static void Overlay(JsonObject section, JsonObject items)
    {
        foreach (var (name, item) in items)
        {
            if (section.ContainsKey(name) || (string?)item!["before"] is not { } before)
                section[name] = item!.DeepClone();
            else if (section.IndexOf(before) is >= 0 and int place)
                section.Insert(place, name, item.DeepClone());
            else
                throw new FormatException($"the slot \"{name}\" goes before \"{before}\", which is not there yet");
        }
    }
}
