/*
 * Plays a fixed timeline that OnStart schedules in full. Six small enemies set out from 0 to 1.0
 * seconds, the towers evolve at 1.6, and the boss sets out at 1.4 and falls at 3.2, just as the
 * finale opens. March runs one enemy from its entry to its death, and the list of the living,
 * which the towers share, tells them whom to aim at.
 */
namespace Stormrail.Game;

/// <summary>
/// The interlude's pictures: four towers hold the rail against a swarm and its boss, whose fall brings in the logo. The
/// cast is drawn anew for each showing, and the cues follow the bars of the jingle.
/// </summary>
public sealed partial class InterludeFilm : Widget
{
    private const float BarSeconds = 1.6f;
    private const int SwarmSize = 6;
    private const float SwarmGap = 0.2f;
    private const float SwarmLife = 0.85f;
    private const float SwarmStart = -360;
    private const float SwarmEnd = 90;
    private const float BossStart = -480;
    private const float BossEnd = -30;

    private static readonly EnemyKind[] Vermin =
    [
        EnemyKind.Beetle, EnemyKind.Roach, EnemyKind.Pillbug, EnemyKind.Spider, EnemyKind.Centipede, EnemyKind.Wasp,
        EnemyKind.Scorpion,
    ];

    private static readonly EnemyKind[] Bosses =
        [EnemyKind.Stag, EnemyKind.Widow, EnemyKind.Crab, EnemyKind.Goliath, EnemyKind.Moth, EnemyKind.Leviathan];

    /// <summary>The living enemies, the leader first.</summary>
    private readonly List<RigView> enemies = [];

    protected override void OnStart()
    {
        var towers = InterludeTower.Draft(TowerPoints.Length);
        foreach (var (tower, point) in towers.Zip(TowerPoints))
        {
            tower.Position = point;
            // Each tower holds this very list and not a copy, so it sees enemies come and go
            // without being told. The list must be changed in place, never replaced.
            tower.Targets = enemies;
            ground.Add(tower);
            AfterReal(BarSeconds, tower.Evolve);
        }

        for (int i = 0; i < SwarmSize; i++)
            AfterReal(i * SwarmGap, () => March(Vermin, SwarmStart, SwarmEnd, SwarmLife, blastScale: 1.1f));
        // The boss sets out one gap before the second bar and walks one gap longer than a bar: 1.4
        // + 1.8 = 3.2 seconds, which is the end of the second bar.
        AfterReal(BarSeconds - SwarmGap, () => March(Bosses, BossStart, BossEnd, BarSeconds + SwarmGap, blastScale: 4));
        AfterReal(2 * BarSeconds, ShowFinale);
    }

    private void March(EnemyKind[] kinds, float from, float to, float seconds, float blastScale)
    {
        var kind = Rng.Cosmetic.Pick(kinds);
        string skin = Rng.Cosmetic.Pick(Hue.Elements);
        var enemy = lane.Add(new RigView(EnemyBody.RigOf(kind), CastScale) { Skin = skin, Loops = "move" });
        enemy.Position = new Vector2(0, from);
        // Adding at the end keeps the leader first, since the swarm shares one speed and the boss,
        // which comes last, is slower.
        enemies.Add(enemy);
        enemy.MoveYTo(to, seconds).Eased(Ease.Linear).Then(() =>
        {
            // It leaves the list before its death is played, so the towers turn to the next enemy
            // at once.
            enemies.Remove(enemy);
            enemy.Rig.Play("die");
            lane.Add(new RigView("shots/explosion", blastScale) { Skin = skin, Position = enemy.Position }).Rig.Play("active");
            ground.Punch(0.012f * blastScale, 0.25f);
        });
    }

    private void ShowFinale()
    {
        flash.Alpha = 0.85f;
        flash.FadeTo(0, 0.4f);
        veil.FadeTo(0.7f, 0.5f);
        finale.Active = true;
        finale.PopIn(0.45f);
    }
}
