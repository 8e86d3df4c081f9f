namespace Stormrail.Game;

/// <summary>Lets the events of an animator's clip play a rig, in the world or in the interface, and sounds.</summary>
public sealed class SpineAnimEventAdaptor(Rig? skeAnim = null, RigView? skeUIAnim = null)
{
    public static void PlayAudioClip(AudioClip audio) => SoundManager.Instance.PlaySfxOverride(audio);

    public void PlayAnimState(string anim)
    {
        skeAnim?.Play(anim);
        skeUIAnim?.Rig.Play(anim);
    }
}
