/*
 * Compiles the flattened JSON of a rig into the arrays of RigData, which know parts and pictures
 * by index. Read is the way in, and Compile keeps a strict order because the steps share growing
 * lists: bones and then slots append to the rest values, slots and then animations to the
 * pictures, and skins copy the finished picture list. The lists are not emptied, so an instance
 * serves one read. Enter notes the item being read, for the error message.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Stormrail.Engine;

/// <summary>Compiles a rig's JSON into <see cref="RigData"/>, and names the file and the item of any fault.</summary>
internal sealed partial class RigReader(string path)
{
    private static readonly Dictionary<string, Channel> NumberChannels = Enum.GetValues<Channel>()
        .Where(channel => channel <= Channel.Alpha)
        .ToDictionary(channel => JsonNamingPolicy.CamelCase.ConvertName(channel.ToString()));

    /// <summary>
    /// One block for each part, bones before slots: the number channels, then red, green, blue and
    /// the picture's index.
    /// </summary>
    private readonly List<float> rest = [];

    /// <summary>Short names: one for each slot, then those that only keys use.</summary>
    private readonly List<string?> pictures = [];
    private JsonObject source = [];
    private List<string> bones = [];
    private List<string> slots = [];
    private string item = "file";

    /// <param name="json">The rig's text, or null to read its file.</param>
    public RigData Read(string? json)
    {
        try
        {
            source = RigSource.Flatten(json ?? ContentFiles.Read(RigSource.FileOf(path)));
            return Compile();
        }
        catch (Exception fault) when (fault is SystemException or JsonException)
        {
            // Wrong node types, missing nodes and the FormatExceptions thrown here are all
            // SystemExceptions; JsonException is not, so the filter names it as well.
            throw new InvalidDataException($"{RigSource.FileOf(path)}, {item}: {fault.Message}", fault);
        }
    }

    private static JsonObject Members(JsonNode? node) => node?.AsObject() ?? [];

    private static int Find(List<string> names, string name, string kind) =>
        names.IndexOf(name) is >= 0 and int index ? index : throw new FormatException($"there is no {kind} \"{name}\"");

    private static Color ReadColor(JsonNode? text) =>
        Color.TryParse((string?)text ?? "#fff", out var color) ? color : throw new FormatException($"{text} is not a colour");

    private RigData Compile()
    {
        // Sorting by depth puts parents before their children, and bones of equal depth keep their
        // order in the JSON.
        bones = [.. Members(source["bones"]).Select(bone => bone.Key).OrderBy(bone => Depth(bone, 0))];
        slots = [.. Members(source["slots"]).Select(slot => slot.Key)];
        RigPart[] boneParts = [.. bones.Select(bone => ReadPart(bone, Enter("bones", bone), ParentOf(bone)))];
        RigPart[] slotParts = [.. slots.Select(ReadSlot)];
        RigAnimation[] animations = [.. Members(source["animations"]).Select(animation => ReadAnimation(animation.Key))];
        RigSkin[] skins = [.. Members(source["skins"]).Select(skin => ReadSkin(skin.Key, Enter("skins", skin.Key)))];
        return new RigData(path, boneParts, slotParts, [.. rest], skins is [] ? [ReadSkin("", [])] : skins, animations)
        {
            BasePath = (string?)source["extends"],
        };
    }

    private JsonObject Enter(string section, string name)
    {
        item = $"{section}/{name}";
        return Members(source[section]![name]);
    }

    private string? ParentOf(string bone) =>
        bone == RigSource.Root ? null : (string?)source["bones"]![bone]?["parent"] ?? RigSource.Root;

    /// <summary>
    /// Counts the steps up to the root. More steps than there are bones prove a loop: with 3 bones,
    /// the fourth step throws. A parent that does not exist counts as hanging on the root here, and
    /// is reported later by ReadPart.
    /// </summary>
    private int Depth(string bone, int below)
    {
        if (below > Members(source["bones"]).Count)
            throw new FormatException($"the bone \"{bone}\" hangs on itself");
        return ParentOf(bone) is { } parent ? Depth(parent, below + 1) : below;
    }

    private RigPart ReadSlot(string name)
    {
        var slot = Enter("slots", name);
        var part = ReadPart(name, slot, (string?)slot["bone"] ?? RigSource.Root);
        // Must follow ReadPart, which stores the count so far as the slot's own picture index: the
        // first slot gets 0, the second 1.
        pictures.Add((string?)slot["picture"]);
        return part;
    }

    private RigPart ReadPart(string name, JsonObject part, string? parent)
    {
        // Channels up to Rotation rest at 0 and the later ones at 1, unless the part sets them.
        foreach (var (key, channel) in NumberChannels)
            rest.Add((float?)part[key] ?? (channel <= Channel.Rotation ? 0 : 1));
        var color = ReadColor(part["color"]);
        rest.AddRange(color.R, color.G, color.B, pictures.Count);
        return new RigPart(name, parent is null ? -1 : Find(bones, parent, "bone"), (bool?)part["additive"] ?? false);
    }

    private RigSkin ReadSkin(string name, JsonObject skin)
    {
        // Starting from a copy of the whole list, slots that the skin leaves out keep their own
        // pictures, and the pictures of animation keys get the skin's hue too.
        string?[] names = [.. pictures];
        foreach (var (slot, picture) in Members(skin["pictures"]))
            names[Find(slots, slot, "slot")] = (string?)picture;
        string? hue = (string?)(skin["hue"] ?? source["hue"]);
        return new RigSkin(name, [.. names.Select(picture => FullName(picture, hue))]);
    }

    /// <summary>
    /// With the art "crew" and the hue "red", "arm" becomes "crew/arm:red". A name with a slash
    /// skips the art prefix, and one with a colon keeps its own hue.
    /// </summary>
    private string? FullName(string? picture, string? hue)
    {
        if (string.IsNullOrEmpty(picture))
            return null;
        string name = picture.Contains('/') || source["art"] is null ? picture : $"{source["art"]}/{picture}";
        return hue is null || name.Contains(':') ? name : $"{name}:{hue}";
    }
}
