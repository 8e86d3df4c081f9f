/*
 * Plays drags with a simulated pointer and checks what a drop does to the board, which events it
 * raises and what else may happen while a tower is held. Game.Drag makes a whole drag in one call,
 * while the tests that need something to happen in mid-drag use PointerDown, PointerMove and
 * PointerUp with time advanced in between. Results are read from the slots, from the events of
 * GameEventManager and from the popups' state. The helper Open starts one of the game's own
 * openings and hands back a probe for it.
 */
namespace Stormrail.Tests;

public sealed class DraggingTests
{
    [Fact]
    public void Dropping_a_tower_on_its_twin_merges_them_and_survives_a_restart()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial.WithBench((ENERGY, 3), (ENERGY, 3)));

        game.Drag(game.Bench[1], game.Bench[0]);
        // The relaunch reads the board back from the save, so the merge has to be stored and not
        // just shown.
        game.CloseWindowAndRelaunch();

        Assert.Equal([(ENERGY, 4)], game.BenchTowers);
    }

    /// <summary>Slots are named b0 and so on for the bench, p0 for the points, and s for the sell area.</summary>
    [Theory]
    [InlineData("b0", "p0", "unploy 2, merge 3")]
    [InlineData("b0", "p1", "unploy 5, deploy 2, place 2")]
    [InlineData("b0", "p5", "deploy 2")]
    [InlineData("b0", "b5", "place 2")]
    [InlineData("p0", "p1", "deploy 5, deploy 2, place 2")]
    [InlineData("p1", "p5", "unploy 5, deploy 5")]
    [InlineData("p1", "b0", "unploy 5, deploy 2, place 5")]
    [InlineData("p1", "s", "unploy 5, sell 5")]
    [InlineData("b1", "b2", "place 999")]
    [InlineData("b0", "p10", "")]
    [InlineData("b5", "b0", "")]
    public void A_drop_is_announced_as_what_it_did(string from, string to, string expected)
    {
        using var game = new GameDriver(
            prefs: Saves.AfterTutorial.WithBench((ICE, 2), (FIRE, 999), (FIRE, 999)).WithField((ICE, 2), (ICE, 5)));
        // Locks the point that the b0 to p10 case drops on, which must then stay silent.
        game.Points[10].Lock();
        List<string> heard = [];
        var events = GameEventManager.Instance;
        events.UnployTower += tower => heard.Add($"unploy {tower.power}");
        events.SellTower += tower => heard.Add($"sell {tower.power}");
        events.MergeTower += (tower, _) => heard.Add($"merge {tower.power}");
        events.DeployTower += (tower, _) => heard.Add($"deploy {tower.power}");
        events.PlaceTower += (tower, _) => heard.Add($"place {tower.power}");
        // The number is what follows the first letter, so "p10" gives point 10.
        StorageBox Slot(string name) =>
            name == "s" ? game.SellArea : (name[0] == 'b' ? game.Bench : game.Points)[int.Parse(name[1..])];

        game.Drag(Slot(from), Slot(to));

        Assert.Equal(expected, string.Join(", ", heard));
        // Whatever the drop did, a tower must stand exactly on the slot that holds it and be
        // deployed just when that slot is a point. This also covers the refused drops, after which
        // the tower has to be back in place.
        Assert.All(game.Bench.Concat(game.Points).Where(slot => slot.myTower is not null), slot =>
            Assert.Equal((slot.WorldPosition, slot.IsPoint), (slot.myTower!.WorldPosition, slot.myTower.IsDeployed)));
    }

    /// <summary>
    /// Either tower of the pair may be the one in hand, and secondsHeld sets how far the merge has
    /// come when the pointer is released.
    /// </summary>
    [Theory]
    [InlineData(0, 0.3)]
    [InlineData(0, 1)]
    [InlineData(1, 0.3)]
    [InlineData(1, 1)]
    public void A_drop_does_nothing_once_an_automatic_merge_has_taken_the_tower(int dragged, double secondsHeld)
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial.WithBench((ENERGY, 1), (ENERGY, 1)));
        game.PointerDown(game.Bench[dragged].ScreenPosition);
        game.PointerMove(game.Points[0].ScreenPosition);

        // The merge starts after the tower is picked up, so the later drop refers to a tower that
        // the merge has claimed. The pair must end as one tower of power 2 on the bench, with
        // nothing on the field.
        MergingManager.Instance.AutoMerge();
        game.Advance(secondsHeld);
        game.PointerUp(game.Points[0].ScreenPosition);
        game.Advance(1);

        Assert.Equal([(ENERGY, 2)], game.BenchTowers);
        Assert.Empty(game.FieldTowers);
    }

    /// <summary>Whatever the game opens by itself while a tower is held waits for the drop, and then opens.</summary>
    [Theory]
    [InlineData("chest")]
    [InlineData("new tower")]
    [InlineData("lesson")]
    [InlineData("queued")]
    [InlineData("fight boss")]
    public void What_the_game_opens_during_a_drag_waits_for_the_drop(string opened)
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial.WithBench((ENERGY, 1), (ICE, 1)));
        game.PointerDown(game.Bench[0].ScreenPosition);
        game.PointerMove(game.Points[2].ScreenPosition);
        game.Advance(0.2);

        // Open acts at once, in the middle of the drag; the probe it returns is asked twice,
        // before the drop and after it.
        Func<bool> isOpen = Open(opened);
        game.Advance(0.5);
        Assert.False(isOpen());
        // The hold goes on after the opening was asked for, and the tower must still land on point
        // 0, so the waiting popup may not break the drag.
        game.PointerMove(game.Points[0].ScreenPosition);
        game.Advance(0.2);
        game.PointerUp(game.Points[0].ScreenPosition);
        game.Advance(1);

        Assert.Equal([(ENERGY, 1)], game.FieldTowers);
        Assert.True(isOpen());
    }

    [Fact]
    public void A_popup_that_waits_for_the_drop_and_is_closed_meanwhile_stays_closed()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial.WithBench((ENERGY, 1), (ICE, 1)));
        game.PointerDown(game.Bench[0].ScreenPosition);
        game.PointerMove(game.Points[0].ScreenPosition);
        game.Advance(0.2);

        ResolveStuckPopup.Instance.Show();
        Assert.True(ResolveStuckPopup.Instance.IsWaiting);
        // Hiding has to cancel the wait as well. The second drag below gives a forgotten request
        // another drop to open on, so the check covers more than the first release.
        ResolveStuckPopup.Instance.Hide();
        game.PointerUp(game.Points[0].ScreenPosition);
        game.Advance(1);
        game.Drag(game.Bench[1], game.Points[1]);

        Assert.False(PopupManagerVyn.Instance.hasPopupShowing);
        Assert.Equal([(ENERGY, 1), (ICE, 1)], game.FieldTowers);
    }

    /// <summary>
    /// The tower in hand stays in sight over what a drag may cross: the guide's box of the merging lesson, which lies between
    /// the bench and the board, the banner of a wave's countdown, and the menu bar under the bench.
    /// </summary>
    [Theory]
    [InlineData("lesson")]
    [InlineData("banner")]
    [InlineData("menu bar")]
    public void A_held_tower_is_drawn_over_what_it_is_dragged_across(string crossed)
    {
        // The guide's box needs a save inside the tutorial, which brings its own bench; the other
        // two cases need just one tower to hold.
        var save = crossed == "lesson" ? Saves.InTutorial(2, wave: 1) : Saves.AfterTutorial.WithBench((ENERGY, 1));
        using var game = new GameDriver(prefs: save);
        // The banner is looked for after half a second, the other covers after two.
        game.Advance(crossed == "banner" ? 0.5 : 2);
        Visual cover = crossed switch
        {
            "lesson" => Scenes.Find<GuideBox>()!,
            "banner" => Scenes.Find<CenterBanner>()!,
            _ => Scenes.Find<MenuButton>()!,
        };
        // Without this check the comparison below could pass against a cover that is not on
        // screen.
        Assert.True(cover.IsActiveInTree);

        game.PointerDown(game.Bench[0].ScreenPosition);
        game.PointerMove(cover.ScreenPosition);
        game.Advance(0.1);

        var held = Scenes.Find<TowerIllusion>()!;
        Assert.True(held.IsActiveInTree);
        Assert.True(DrawnOrder(held) > DrawnOrder(cover));
    }

    /// <summary>
    /// Adds up Order from the visual to its topmost Visual ancestor, since an order counts relative
    /// to the parent here: 2 inside a parent of 10 gives 12. Without an ancestor the visual's own
    /// Order is the result.
    /// </summary>
    private static int DrawnOrder(Visual visual) => visual.Order + (visual.Ancestor<Visual>() is { } parent ? DrawnOrder(parent) : 0);

    /// <summary>
    /// Triggers the named opening immediately and returns a function that tells whether it shows
    /// now. The probes read Current rather than Instance and accept null, so a popup that does not
    /// exist yet counts as closed.
    /// </summary>
    private static Func<bool> Open(string opened)
    {
        switch (opened)
        {
            case "chest":
                OpenChestPopup.Instance.Show(LOOTBOX_TYPE.BOSS);
                return () => OpenChestPopup.Current is { IsShowed: true };
            case "new tower":
                NewTowerPopup.Instance.Show(FIRE);
                return () => NewTowerPopup.Current is { IsShowed: true };
            case "lesson":
                HowToSellPopup.Instance.Show();
                return () => HowToSellPopup.Current is { IsShowed: true };
            case "queued":
                ResolveStuckPopup.Instance.Queue();
                return () => ResolveStuckPopup.Current is { IsShowed: true };
            // Covers "fight boss", where winning wave 3 with the boss already met leads to the
            // tutorial object that the probe looks for. Both values are set before OnWinGame.
            default:
                PlayerData.Instance.hasMetBoss = true;
                PlayerData.Instance.wave = 3;
                GameEventManager.Instance.OnWinGame(3);
                return () => GameManager.Instance.fightbossTut is not null;
        }
    }
}
