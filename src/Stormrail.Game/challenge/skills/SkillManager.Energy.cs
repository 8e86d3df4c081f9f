/*
 * Pays energy into the run and shows the gain as a floating text, both for kills near a drone and
 * for a repeating regeneration timer that pays only in the PLAY phase.
 */
namespace Stormrail.Game.ChallengeMode;

// Energy that skills bring in over time.
public sealed partial class SkillManager
{
    public const int EnergyPerRegenLevel = 5;

    private const float RegenSeconds = 5;
    private const float GainTextHeight = -3.5f;
    private const float GainTextSpread = 0.5f;

    public int energyRegen { get; private set; }

    private static void Gain(int energy)
    {
        Manager.Earn(energy);
        var position = new Vector2(Rng.Cosmetic.Range(-GainTextSpread, GainTextSpread), GainTextHeight);
        TextImageEffect.Show(position).SetGain(energy);
    }

    private void AddRegeneration(int levels)
    {
        // The first learning alone starts the timer; later ones raise the level that it reads, so
        // two levels pay 10 per tick.
        if (energyRegen == 0)
            Every(RegenSeconds, RegenSeconds, Regenerate);
        energyRegen += levels;
    }

    private void Regenerate()
    {
        if (Manager.phase == CHALLENGE_PHASE.PLAY)
            Gain(EnergyPerRegenLevel * energyRegen);
    }
}
