namespace Stormrail.Game;

/// <summary>A looping sound, and the id of the one who last asked for it and alone may stop it.</summary>
public sealed class LoopSoundRequest(AudioSource source)
{
    public AudioSource Source { get; } = source;

    public int Requester { get; set; }
}
