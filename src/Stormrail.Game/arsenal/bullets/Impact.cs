namespace Stormrail.Game;

/// <summary>The look and the sound of a hit or a burst.</summary>
/// <param name="Rig">A rig whose animation "active" shows it.</param>
public sealed record Impact(RigData Rig, AudioClip? Sound, float Scale = 1, string? Skin = null)
{
    /// <summary>The radius of the rigs of bursts and areas at a scale of 1, in world units.</summary>
    public const float RigRadius = 50 / Camera.WorldUnit;

    private static readonly Func<BulletEffect> Template = () => [];

    public static Impact Spark(string hue, float scale = 1) => new("shots/hit", Sfx.Hit, scale, hue);

    public static Impact Burst(RigData rig, AudioClip? sound, float radius) => new(rig, sound, radius / RigRadius);

    public void Play(Vector2 position)
    {
        ScenePool.Spawn(Template, position).Show(this);
        SoundManager.Instance.PlaySfxOverride(Sound);
    }
}
