/*
 * Compiles one animation of the rig's JSON into curves and timed events. ReadAnimation walks the
 * keyed bones and slots, ReadCurves turns a channel into one curve, or three for a colour, and
 * ReadKeys sorts the keys by time. The names and rest values of the rig's parts must have been
 * read before, and picture keys append to the shared picture list, so skins are built afterwards.
 */
using System.Text.Json.Nodes;

namespace Stormrail.Engine;

internal sealed partial class RigReader
{
    private static Curve.Key[] ReadKeys(JsonNode? keys, Func<JsonNode?, float> readValue)
    {
        Curve.Key[] read = [.. keys!.AsArray().Select(key => ReadKey(key!.AsArray(), readValue)).OrderBy(key => key.Time)];
        return read is [] ? throw new FormatException("there are no keys") : read;
    }

    /// <summary>
    /// The ease counts only as a third and last element that is not null, so [0.5, 10] gets
    /// Ease.Linear; its name is matched in any case.
    /// </summary>
    private static Curve.Key ReadKey(JsonArray key, Func<JsonNode?, float> readValue) =>
        new((float)key[0]!, readValue(key[1]), key is [_, _, { } ease] ? Enum.Parse<Ease>((string)ease!, true) : Ease.Linear);

    private RigAnimation ReadAnimation(string name)
    {
        var animation = Enter("animations", name);
        float duration = (float?)animation["duration"] ?? throw new FormatException("the duration is missing");
        (float Time, string Name)[] events =
        [
            .. (animation["events"]?.AsArray() ?? [])
                .Select(cue => (Time: (float)cue![0]!, Name: (string)cue[1]!))
                .OrderBy(cue => cue.Time),
        ];
        // Both ends are allowed. A track reports the completion only after the last event, so an
        // event beyond the duration would put it off.
        if (events.Any(cue => cue.Time < 0 || cue.Time > duration))
            throw new FormatException("an event lies outside the duration");

        var curves = new List<Curve>();
        foreach (var (section, names, first) in new[] { ("bones", bones, 0), ("slots", slots, bones.Count) })
        {
            foreach (var (part, channels) in Members(animation[section]))
            {
                item = $"animations/{name}/{section}/{part}";
                // Parts share one numbering with the bones first: with 3 bones, the second slot is
                // part 4. Dropping the section's last letter gives the kind for the error.
                int index = first + Find(names, part, section[..^1]);
                curves.AddRange(Members(channels).SelectMany(channel => ReadCurves(index, channel.Key, channel.Value)));
            }
        }

        return new RigAnimation(name, duration, [.. curves], events);
    }

    private Curve[] ReadCurves(int part, string channel, JsonNode? keys) => channel switch
    {
        "color" =>
        [
            new(part, Channel.Red, ReadKeys(keys, value => ReadColor(value).R)),
            new(part, Channel.Green, ReadKeys(keys, value => ReadColor(value).G)),
            new(part, Channel.Blue, ReadKeys(keys, value => ReadColor(value).B)),
        ],
        "picture" => [ReadPictureCurve(part, keys)],
        _ when NumberChannels.TryGetValue(channel, out var number) => [new(part, number, ReadKeys(keys, value => (float)value!))],
        _ => throw new FormatException($"there is no channel \"{channel}\""),
    };

    /// <summary>Pictures switch and never blend, and the slot's own one shows until the first key.</summary>
    private Curve ReadPictureCurve(int part, JsonNode? keys)
    {
        var own = new Curve.Key(0, rest[Pose.IndexOf(part, Channel.Picture)], Ease.Step);
        var switches = ReadKeys(keys, name =>
        {
            // Each key adds an entry behind the slots' pictures, even for a repeated name, and
            // keeps its index as the value: with 2 slots, the rig's first such key gets 2.
            pictures.Add((string?)name);
            return pictures.Count - 1;
        });
        return new Curve(part, Channel.Picture, [own, .. switches.Select(key => key with { Ease = Ease.Step })]);
    }
}
