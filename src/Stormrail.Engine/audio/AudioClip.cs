using System.Collections.Concurrent;

namespace Stormrail.Engine;

/// <summary>
/// The handle of a sound or a track in <c>content/audio</c>: <c>interface/click</c> is the sound <c>click</c> of
/// <c>interface.txt</c>. There is one handle per name in the process, and it holds no samples.
/// </summary>
public sealed class AudioClip
{
    private static readonly ConcurrentDictionary<string, AudioClip> Handles = new();
    private static readonly Lazy<Dictionary<string, Recipe>> Recipes = new(() =>
        RecipeReader.Read(ContentFiles.List("audio").SelectMany(path => ScriptLine.Parse(path, ContentFiles.Read(path)))));

    private AudioClip(string name) => Name = name;

    public string Name { get; }

    public bool Exists => Recipes.Value.ContainsKey(Name);

    /// <summary>In seconds, known without synthesis.</summary>
    public float Length => Recipe.Length;

    /// <summary>A track of music, whose end runs on into its beginning.</summary>
    public bool IsSong => Recipe.IsSong;

    internal Recipe Recipe =>
        field ??= Recipes.Value.GetValueOrDefault(Name) ?? throw new InvalidDataException($"There is no sound \"{Name}\".");

    public static implicit operator AudioClip(string name) => Get(name);

    public static AudioClip Get(string name) => Handles.GetOrAdd(name, static name => new AudioClip(name));

    public static IEnumerable<AudioClip> All() => Recipes.Value.Keys.Order(StringComparer.Ordinal).Select(Get);

    /// <summary>Synthesises the clip as interleaved stereo. Too slow for the frame's thread.</summary>
    public short[] Render() => Mixdown.Render(Recipe);

    public override string ToString() => Name;
}
