/*
 * Goes through the tiers, and for each takes one picture of all tower types side by side, then a
 * battle and a bubble for every type. Each picture of looks and each battle starts a game of its
 * own, so none depends on what an earlier one left behind. The looks are laid out in a scene made
 * for the purpose, while the battles use a save and a crowd built by Crowd.
 */
namespace Stormrail.Playtest;

/// <summary>Every tower in its four looks, a crowded battle for each, and the bubble that tells its numbers.</summary>
public sealed class TowerShots : IGallerySection
{
    private const int Power = 22;
    private const float CellSize = 112;

    /// <summary>
    /// Indexed by tier in ShootBattle, so it needs an entry for each of Const.TowerTiers.
    /// </summary>
    private static readonly int[] Levels = [1, 7, 12];
    private static readonly TOWER_TYPE[] Types = [.. Enum.GetValues<TOWER_TYPE>().Take(Const.PlayableTowerTypes)];

    public void Shoot(Gallery gallery)
    {
        for (int tier = 0; tier < Const.TowerTiers; tier++)
        {
            ShootLooks(gallery, tier);
            foreach (var type in Types)
                ShootBattle(gallery, type, tier);
        }
    }

    private static void ShootLooks(Gallery gallery, int tier)
    {
        gallery.Start(Saves.AfterTutorial);
        // The scene's factory captures the tier, so it is registered anew for each tier before it
        // is loaded.
        Scenes.Register(nameof(TowerShots), () => new Canvas(DrawOrder.Map)
        {
            new Surface("ui/backdrop") { Fill = Axes.Both },
            new Column(gap: 20) { Types.Select(type => LooksOf(type, tier)) },
        });
        Scenes.Load(nameof(TowerShots));
        gallery.Snap($"looks-{tier + 1}");
    }

    /// <summary>
    /// Levels count from 1 and run on through the tiers: with four looks to a tier, tier 1 shows
    /// levels 5 to 8.
    /// </summary>
    private static Column LooksOf(TOWER_TYPE type, int tier) => new(gap: 8)
    {
        new Label(Words.Text(DataReader.GetTowerStats((int)type, tier).name), Theme.Heading),
        new Row(gap: 8)
        {
            Enumerable.Range(tier * TowerLooks.LooksPerTier + 1, TowerLooks.LooksPerTier)
                .Select(level => new Frame(Hue.Of(type)) { new TowerView(type, level, CellSize) }),
        },
    };

    private static void ShootBattle(Gallery gallery, TOWER_TYPE type, int tier)
    {
        var save = Crowd.Defended(Levels[tier], Power, type);
        var game = gallery.Start(save.WithBench((type, 3), (type, 14)));
        // Health grows with the square of the tier: 4e7, then 3.6e8, then 1.32e9 for tiers 0, 1
        // and 2.
        Crowd.Gather(game, count: 26, health: 4e7 * (1 + tier * tier * 8), speed: 0.25f);

        // Placing them anew, one after another, puts their shots and skills out of step.
        var towers = game.Points.Select(point => point.Occupant).OfType<Tower>().ToList();
        foreach (var tower in towers)
        {
            tower.InitAsTower();
            game.Advance(0.23);
        }

        // Stops half a second short of the first tower's cooldown, but runs at least 2 s: a
        // cooldown of 8 gives 7.5, one of 1 gives 2.
        game.Advance(Math.Max(towers[0].cooldown - 0.5, 2));
        string name = towers[0].Kind.Replace('_', '-');
        gallery.SnapInMotion($"battle-{name}");
        game.Tap(game.Points[tier + (int)type]);
        gallery.Snap($"bubble-{name}");
    }
}
