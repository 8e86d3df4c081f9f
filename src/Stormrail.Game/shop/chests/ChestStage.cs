/*
 * Plays the chest's entrance and opening around one rig. The caller starts with Drop, which
 * dresses the stage for a kind of chest, then calls Open, and Spit as a card leaves. The landing
 * and the bursting are not called from outside: the rig raises "land" and "burst" as its
 * animations play, and HandleEvent sets off the dust, flash, shaking and sound that belong to
 * them.
 */
namespace Stormrail.Game;

/// <summary>The chest in its light: it drops in, rattles, bursts open and rises to make room for its cards.</summary>
public sealed class ChestStage : Widget
{
    private const float ClosedScale = 1.65f;
    private const float RaisedScale = 0.54f;
    private const float RaisedY = -284;
    private const float OpeningSpeed = 0.8f;
    private const float QuakeSeconds = 0.4f;

    private static readonly ParticleStyle Dust = new("effects/smoke")
    {
        Burst = 14,
        Life = (0.4f, 0.8f),
        Speed = (60, 190),
        Spread = 200,
        Size = (40, 70),
        EndScale = 1.8f,
        Drag = 3,
        SpawnBox = new Vector2(280, 6),
        StartColor = Theme.Muted.WithAlpha(0.4f),
    };

    private static readonly ParticleStyle Scraps =
        Confetti.Thrown with { Burst = 26, Speed = (450, 1200), Spread = 130, Size = (12, 22), Gravity = new Vector2(0, 420) };

    private readonly ChestView chest = new(ClosedScale);
    private readonly Widget light = new();
    private readonly Particles dust = new(Dust) { Position = Camera.ToWorldOffset(new Vector2(0, 100)) };
    private readonly Particles stars = new(Glitter.Stars with { Speed = (250, 800), Life = (0.6f, 1.2f), Size = (18, 44) });
    private readonly Picture ring = new("effects/ring", 200) { Additive = true, Alpha = 0 };
    private readonly Picture flash = new("effects/glow", 1500) { Additive = true, Alpha = 0, Floats = true };
    private readonly Confetti confetti = new(Scraps, [Hue.Gold, Hue.Cyan, Hue.Purple, Hue.Lime]);

    public ChestStage()
    {
        Add([light, dust, chest, ring, stars, confetti, flash]);
        chest.Rig.Event += HandleEvent;
    }

    public void Drop(BoxKind kind)
    {
        // The colour is set at zero alpha, so the ring stays unseen until Burst raises it to 1.
        // Drop is meant for one call per stage, as each adds another sunburst and more motes to
        // the light.
        ring.Color = Hue.TextColorOf(kind.Hue).WithAlpha(0);
        light.Add(new Sunburst(760, kind.Hue));
        light.Add(new Particles(Glitter.Motes with { StartColor = Hue.TextColorOf(kind.Hue) }) { AutoPlay = true });
        light.PopIn(0.8f);
        chest.Skin = kind.Skin;
        chest.Rig.Play("appear");
        chest.Rig.Queue(0, "lock1", loop: true);
    }

    public void Open()
    {
        // At a speed of 0.8 the animation takes 1.25 times its length, and the effects of Burst
        // keep in step because they wait for the rig's event rather than a timer.
        chest.Rig.Play(0, "open", speed: OpeningSpeed);
        chest.Rig.Queue(0, "opened", loop: true);
        light.ScaleTo(0.45f, 0.9f).Eased(Ease.InQuad);
        SoundManager.Instance.PlaySfxRewind(Sfx.ChestShake);
    }

    /// <summary>The jolt with which a card leaves.</summary>
    public void Spit()
    {
        chest.Punch(0.16f);
        stars.Burst(6);
    }

    /// <summary>
    /// The names must match the events in the rig's animations; any other event is ignored.
    /// </summary>
    private void HandleEvent(string name)
    {
        if (name == "land")
            Land();
        else if (name == "burst")
            Burst();
    }

    private void Land()
    {
        dust.Burst();
        Quake(7);
        SoundManager.Instance.PlaySfxRewind(Sfx.ChestAppear);
    }

    private void Burst()
    {
        Quake(16);
        stars.Burst(40);
        confetti.Play();
        flash.Alpha = ring.Alpha = 1;
        flash.FadeTo(0, 0.6f);
        ring.FadeTo(0, 0.6f);
        ring.ScaleTo(5, 0.6f);
        light.ScaleTo(1.5f, 0.4f).Eased(Ease.OutBack);
        // The rise starts after 0.45 s, when the quake of 0.4 s is over, and ends 0.95 s after the
        // burst. It moves and shrinks the whole stage, light and particles included.
        this.MoveYTo(RaisedY, 0.5f).Eased(Ease.InOutCubic).Delayed(0.45f);
        this.ScaleTo(RaisedScale, 0.5f).Eased(Ease.InOutCubic).Delayed(0.45f);
        SoundManager.Instance.PlaySfxRewind(Sfx.ChestBurst);
    }

    /// <summary>
    /// Only the chest's own position is shaken, around zero, so the shaking does not disturb the
    /// place of the stage, which Burst moves.
    /// </summary>
    private void Quake(float reach) =>
        chest.Drive(nameof(Quake), QuakeSeconds, t => chest.Position = new Vector2(0, reach * Motions.Shake(t, halfSwings: 7)));
}
