using System.Collections.Concurrent;

namespace Stormrail.Engine;

/// <summary>The bones, slots, skins and animations of one file in <c>content/rigs/</c>. All launches share it.</summary>
public sealed class RigData
{
    private static readonly ConcurrentDictionary<string, RigData> Cache = new();

    private readonly Dictionary<string, RigAnimation> animations;

    internal RigData(string path, RigPart[] bones, RigPart[] slots, float[] rest, RigSkin[] skins, RigAnimation[] animations)
    {
        (Path, BoneParts, SlotParts, Rest, AllSkins) = (path, bones, slots, rest, skins);
        this.animations = animations.ToDictionary(animation => animation.Name);
    }

    public string Path { get; }

    /// <summary>The rig that this one extends. A rig that only serves as a base may name pictures that it lacks.</summary>
    public string? BasePath { get; internal init; }

    public IEnumerable<string> Animations => animations.Keys;

    public IEnumerable<string> Skins => AllSkins.Select(skin => skin.Name);

    public IEnumerable<string> Bones => BoneParts.Select(bone => bone.Name);

    /// <summary>The full name, with its hue, of every picture that any skin or animation shows.</summary>
    public IEnumerable<string> Pictures => AllSkins.SelectMany(skin => skin.Pictures).OfType<string>().Distinct();

    /// <summary>Parents come before their children.</summary>
    internal RigPart[] BoneParts { get; }

    internal RigPart[] SlotParts { get; }

    internal float[] Rest { get; }

    /// <summary>Each part's own transform at rest, which every rig that keeps its bones where they are reads alike.</summary>
    internal Matrix3x2[] RestPlaces => field ??= [.. Enumerable.Range(0, BoneParts.Length + SlotParts.Length)
        .Select(part => Pose.Transform(Rest, part))];

    /// <summary>Never empty: a rig without skins has one with an empty name.</summary>
    internal RigSkin[] AllSkins { get; }

    public static implicit operator RigData(string path) => Get(path);

    /// <summary>Reads a JSON text that is not in a file; <paramref name="path"/> names it in errors.</summary>
    public static RigData Parse(string path, string json) => new RigReader(path).Read(json);

    /// <exception cref="InvalidDataException">The file is missing or faulty; the message says where.</exception>
    public static RigData Get(string path) => Cache.GetOrAdd(path, static path => new RigReader(path).Read(null));

    /// <summary>The paths of all rigs.</summary>
    public static IEnumerable<string> All() =>
        ContentFiles.List(RigSource.Folder, RigSource.Extension)
            .Select(file => file[RigSource.Folder.Length..^RigSource.Extension.Length]);

    public bool Has(string animation) => animations.ContainsKey(animation);

    public float Duration(string animation) => Animation(animation).Duration;

    /// <summary>The names of an animation's events, in order and as often as each fires.</summary>
    public IEnumerable<string> Events(string animation) => Animation(animation).Events.Select(cue => cue.Name);

    public override string ToString() => Path;

    internal RigAnimation Animation(string name) =>
        animations.GetValueOrDefault(name) ?? throw Lacks("animation", name, Animations);

    internal RigSkin Skin(string name)
    {
        foreach (var skin in AllSkins)
        {
            if (skin.Name == name)
                return skin;
        }

        throw Lacks("skin", name, Skins);
    }

    internal int Bone(string name) => IndexIn(BoneParts, name) ?? throw Lacks("bone", name, Bones);

    private static int? IndexIn(RigPart[] parts, string name)
    {
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].Name == name)
                return i;
        }

        return null;
    }

    private KeyNotFoundException Lacks(string kind, string name, IEnumerable<string> known) =>
        new($"The rig {Path} has no {kind} \"{name}\". It has: {string.Join(", ", known)}.");
}
