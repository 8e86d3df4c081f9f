/*
 * Checks how damage numbers are merged and thinned out, using three enemies in the bare arena.
 */
namespace Stormrail.Tests;

public sealed class DamageNumberTests : ArenaTest
{
    [Fact]
    public void Quick_hits_add_up_in_one_number_and_a_crowd_shows_none_on_top_of_another()
    {
        Scenes.Current.Add(new EffectManager());
        var (first, beside, far) = (Spawn(), Spawn(), Spawn());
        far.JumpTo(2);

        // The hits of 20 and 30 add up to 50 in one number although their types differ. The enemy
        // beside stands at the same spot and gets no number for its 60, while the one moved to 2
        // shows its 70.
        first.TakeDamage(DAMAGE_TYPE.PHYSIC, 20);
        first.TakeDamage(DAMAGE_TYPE.COLD, 30);
        beside.TakeDamage(DAMAGE_TYPE.PHYSIC, 60);
        far.TakeDamage(DAMAGE_TYPE.PHYSIC, 70);

        Assert.Equal(["50", "70"], Scenes.FindAll<TextDamageEffect>().Select(number => number.myText.Text));
    }
}
