namespace Stormrail.Game;

/// <summary>Plays all effects and the battle music. Each clip has one source, on which the ways of playing it act.</summary>
public sealed class SoundManager : SceneSingleton<SoundManager>
{
    private const float MusicDecibels = -1;
    private const float SfxDecibels = 0;

    private readonly AudioSource music = new() { Group = AudioGroup.Music, Loop = true };
    private readonly Dictionary<AudioClip, AudioSource> playingSound = [];
    private readonly Dictionary<AudioClip, LoopSoundRequest> loopSound = [];
    private readonly AudioClip[] gameMusics = [.. AudioClip.All().Where(clip => clip.IsSong)];
    private readonly AudioClip clickSound = Sfx.Click;
    private readonly AudioClip failClickSound = Sfx.Fail;
    private readonly AudioClip deploySfx = Sfx.Deploy;
    private readonly AudioClip mergeSfx = Sfx.Merge;
    private readonly AudioClip popupOpenSfx = Sfx.PopupOpen;
    private readonly AudioClip popupCloseSfx = Sfx.PopupClose;

    /// <summary>The mixer that the settings' volumes were last given to.</summary>
    private AudioMixer? heard;

    public AudioClip? CurrentMusic => music.IsPlaying ? music.Clip : null;

    protected override bool OutlivesScenes => true;

    private static AudioMixer? Mixer => Launch.Find<AudioMixer>();

    public void MusicOn() => Mixer?.SetVolume(AudioGroup.Music, MusicDecibels);

    public void MusicOff() => Mixer?.SetVolume(AudioGroup.Music, Decibels.Silence);

    public void SoundOn() => Mixer?.SetVolume(AudioGroup.Sfx, SfxDecibels);

    public void SoundOff() => Mixer?.SetVolume(AudioGroup.Sfx, Decibels.Silence);

    public void PlayGameMusic()
    {
        music.Stop();
        music.Clip = Rng.Cosmetic.Pick(gameMusics);
        music.Play();
    }

    public void PauseMusic() => music.Pause();

    public void ResumeMusic()
    {
        if (!music.IsPlaying)
            music.Play();
    }

    public void PlayUIButtonClick() => PlaySfxRewind(clickSound);

    public void PlayUIButtonFail() => PlaySfxRewind(failClickSound);

    public void PlayDeploySfx() => PlaySfxRewind(deploySfx);

    public void PlayMergeSfx() => PlaySfxRewind(mergeSfx);

    /// <summary>Plays the clip from its start, and cuts off its earlier plays.</summary>
    public void PlaySfxRewind(AudioClip? sfx) => SourceOf(sfx)?.Play();

    /// <summary>Plays the clip unless it sounds already.</summary>
    public void PlaySfxNoRewind(AudioClip? sfx)
    {
        if (SourceOf(sfx) is { IsPlaying: false } source)
            source.Play();
    }

    /// <summary>Plays the clip over its earlier plays.</summary>
    public void PlaySfxOverride(AudioClip? sfx)
    {
        if (sfx is not null)
            SourceOf(sfx)?.PlayOneShot(sfx);
    }

    public void PlaySfxLoop(AudioClip? sfx, int requesterId)
    {
        if (sfx is null)
            return;
        if (!loopSound.TryGetValue(sfx, out var request))
            loopSound[sfx] = request = new LoopSoundRequest(new AudioSource { Clip = sfx, Loop = true });
        request.Requester = requesterId;
        if (!request.Source.IsPlaying)
            request.Source.Play();
    }

    /// <summary>Stops the loop if the requester owns it, and tells whether it does.</summary>
    public bool StopLoopSound(AudioClip? sfx, int requesterId)
    {
        if (sfx is null || !loopSound.TryGetValue(sfx, out var request) || request.Requester != requesterId)
            return false;
        request.Source.Stop();
        return true;
    }

    protected override void OnStart()
    {
        Follow();
        var hub = GlobalEventManager.Instance;
        hub.EvtButtonPress += HandlePressButton;
        hub.PopupOpen += _ => PlaySfxOverride(popupOpenSfx);
        hub.PopupClose += _ => PlaySfxOverride(popupCloseSfx);
    }

    /// <summary>The sound device may answer only once the game has begun, and its mixer then comes.</summary>
    protected override void Update() => Follow();

    /// <summary>Gives a mixer that has come the settings' volumes, and the music and the loops that are under way.</summary>
    private void Follow()
    {
        if (Mixer is not { } mixer || mixer == heard)
            return;
        heard = mixer;
        var settings = PlayerSettingData.Instance;
        mixer.SetVolume(AudioGroup.Music, settings.isMusic ? MusicDecibels : Decibels.Silence);
        mixer.SetVolume(AudioGroup.Sfx, settings.isSound ? SfxDecibels : Decibels.Silence);
        mixer.Prewarm();
        music.Rejoin();
        foreach (var request in loopSound.Values)
            request.Source.Rejoin();
    }

    private void HandlePressButton(string evt, (string Key, string Value)[] parameters) => PlayUIButtonClick();

    private AudioSource? SourceOf(AudioClip? sfx)
    {
        if (sfx is null)
            return null;
        if (!playingSound.TryGetValue(sfx, out var source))
            playingSound[sfx] = source = new AudioSource { Clip = sfx };
        return source;
    }
}
