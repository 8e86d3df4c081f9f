/*
 * Draws one step of the wave bar from two calls. Show sets the number, and the size and colour for
 * a passed, current or coming wave. ShowBoss is meant to follow it on the boss's step, replacing
 * the size, colour and glow but keeping the number's text.
 */
namespace Stormrail.Game;

/// <summary>One step of the wave bar.</summary>
public sealed class WaveStateUI : Widget
{
    private const float RestSize = 39;
    private const float CurrentSize = 46;
    private const float BossSize = 52;

    private static readonly Color ToCome = Color.Rgb(0x909090);
    private static readonly Color Passed = Color.Rgb(0x21BC81);
    private static readonly Color Current = Color.Rgb(0x00FFA5);

    private static readonly Art normalStep4 = "hud/boss";
    private static readonly Art fightBossStep4 = "hud/boss_awake";

    private readonly Picture glow = new("effects/glow", 92) { Floats = true, Additive = true, Active = false };
    private readonly Picture sign = new("icons/sword", 24) { Position = new Vector2(0, 4), Active = false };

    /// <summary>
    /// Property initializers run before the constructor body, so the picture and label declared
    /// below already exist here.
    /// </summary>
    public WaveStateUI() => Add([glow, bg_state, tvLevel, sign]);

    public Picture bg_state { get; } = new("hud/step");

    public Label tvLevel { get; } = new(Theme.Tag.Sized(15));

    public void Show(int wave, int currentWave)
    {
        bool isCurrent = wave == currentWave;
        tvLevel.SetNumber(wave);
        bg_state.Size = new Vector2(isCurrent ? CurrentSize : RestSize);
        // With wave 7 current, step 6 counts as passed and step 8 as still to come.
        bg_state.Color = isCurrent ? Current : wave < currentWave ? Passed : ToCome;
        glow.Color = Current.WithAlpha(0.6f);
        glow.Active = isCurrent;
        // The punch repeats on each refresh of the current step, not only when the wave changes.
        if (isCurrent)
            this.Punch();
    }

    /// <summary>Makes this the boss's step. While the fight is on offer, a sign takes the number's place.</summary>
    public void ShowBoss(bool isAwake, bool isOffered)
    {
        bg_state.Art = isAwake ? fightBossStep4 : normalStep4;
        bg_state.Size = new Vector2(BossSize);
        // White leaves the boss art in its own colours, undoing the tint that Show has set.
        bg_state.Color = Color.White;
        glow.Color = Theme.Bad.WithAlpha(0.8f);
        glow.Active = isAwake;
        tvLevel.Position = new Vector2(0, 6);
        // The number and the sign share one place, so exactly one of them is active.
        tvLevel.Active = !isOffered;
        sign.Active = isOffered;
    }

    protected override void OnCreate() => glow.Pulse(0.2f, 0.8f);
}
