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
        RecipeReader.Read(
            ContentFiles.List("audio", ".txt").SelectMany(path => ScriptLine.Parse(path, ContentFiles.Read(path)))));

    private AudioClip(string name, Task<short[]>? recording = null) => (Name, Recording) = (name, recording);

    public string Name { get; }

    /// <summary>In seconds, known without synthesis.</summary>
    public float Length => (float?)Recording?.Result.Length / (AudioMixer.Channels * AudioMixer.SampleRate) ?? Recipe.Length;

    /// <summary>A track of music, whose end runs on into its beginning.</summary>
    public bool IsSong => Recipe.IsSong;

    /// <summary>The samples of a clip that has no recipe.</summary>
    internal Task<short[]>? Recording { get; }

    internal Recipe Recipe =>
        field ??= Recipes.Value.GetValueOrDefault(Name) ?? throw new InvalidDataException($"There is no sound \"{Name}\".");

    public static implicit operator AudioClip(string name) => Get(name);

    public static AudioClip Get(string name) => Handles.GetOrAdd(name, static name => new AudioClip(name));

    /// <summary>Sound that arrived while the game runs, as interleaved stereo: for a source's clip, not for one-shots.</summary>
    public static AudioClip FromSamples(short[] samples) => new("recording", Task.FromResult(samples));

    public static IEnumerable<AudioClip> All() => Recipes.Value.Keys.Order(StringComparer.Ordinal).Select(Get);

    /// <summary>Synthesises the clip as interleaved stereo. Too slow for the frame's thread.</summary>
    public short[] Render() => Mixdown.Render(Recipe);

    public override string ToString() => Name;
}
