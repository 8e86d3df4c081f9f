/*
 * Checks how a drone flies and picks its enemy. Deploy builds the Game and puts one drone at the
 * origin, Target stands enemies near it, and the test then steps the game until a state is
 * reached, so Deploy has to come before the rest; the campaign test builds its own driver instead.
 * Theories fed by Kinds hold for all five drones, and the others name the kinds whose flight
 * differs.
 */
namespace Stormrail.Tests;

public sealed class DroneFlightTests : DroneTest
{
    public static TheoryData<int> Kinds => [Yellow, Blue, Green, Red, Violet];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void In_the_campaign_a_drone_is_dragged_to_a_post_within_the_field_and_fights_from_there(int id)
    {
        Game = new GameDriver(prefs: Saves.AfterTutorial.With(Const.TOWER_BASE_LEVEL, 4).WithDrones(2, id));
        Game.Advance(0.2);
        var drone = Assert.Single(Scenes.FindAll<Drone>());

        Game.Drag(drone.ScreenPosition, Camera.ToScreen(new Vector2(2.4f, 0)));
        Game.RunUntil(() => drone is { myAIState: Drone.AIState.COMMAND, isMoving: false });

        // The drag ends at x = 2.4, yet the drone has to stop within 0.3 of x = 2, so one hovering
        // at 2.4 would fail. Only guardPos keeps the point that was asked for.
        Assert.InRange(Vector2.Distance(drone.Position, new Vector2(2, 0)), 0, 0.3f);
        Assert.Equal(2.4f, drone.guardPos.X, tolerance: 0.01f);
        // In the campaign the power comes from the tower base level, 4 in the save, and not from
        // the drone's own level 2.
        Assert.Equal(drone.myStats.damage * DataReader.towerPowers[4], drone.damage);
        Game.RunUntil(() => ColliderRef.Instance.FindActiveEnemies().Exists(enemy => enemy.hp < enemy.maxHp), 60);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_drone_takes_no_enemy_on_its_way_and_returns_to_its_post_after_a_kill(int id)
    {
        var drone = Deploy(id, 1);
        var enemy = Target(1, 1);
        Game.RunUntil(() => drone.target == enemy);

        // The post is 2.5 away from the origin, so after 0.2 s the drone is still under way and
        // must have let go of its enemy.
        drone.CommandToPosition(new Vector2(1.5f, 2));
        Game.Advance(0.2);
        Assert.Null(drone.target);

        Game.RunUntil(() => drone.target == enemy);
        Game.Advance(2);
        Kill(enemy);
        Game.RunUntil(() => drone is { myAIState: Drone.AIState.COMMAND, isMoving: false });
        Assert.InRange(Vector2.Distance(drone.Position, drone.guardPos), 0, 0.3f);
    }

    [Theory]
    [InlineData(Yellow, false)]
    [InlineData(Blue, true)]
    [InlineData(Green, true)]
    [InlineData(Red, true)]
    [InlineData(Violet, true)]
    public void All_but_the_yellow_drone_go_after_an_enemy_that_gets_away(int id, bool follows)
    {
        var drone = Deploy(id, 1);
        var enemy = Target(0, 1);
        Game.RunUntil(() => drone.target == enemy);

        enemy.JumpTo(4);
        Game.Advance(4);

        // Drone and enemy both start at x = 0, so only a drone that went after the enemy is beyond
        // 1.5 after four seconds.
        Assert.Equal(follows, drone.Position.X > 1.5f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void On_an_empty_battery_only_the_red_drone_takes_new_enemies(int id)
    {
        var drone = Deploy(id, 1);
        Target(0, 1);
        (GlobalSetting.Instance.screen, GlobalSetting.Instance.isHibernate) = (SCREEN_NAME.GAME, true);

        Game.Advance(0.1);

        Assert.Equal(id == Red, drone.target is not null);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void When_the_battery_recovers_a_drone_takes_the_enemies_already_in_its_range(int id)
    {
        var drone = Deploy(id, 1);
        (GlobalSetting.Instance.screen, GlobalSetting.Instance.isHibernate) = (SCREEN_NAME.GAME, true);
        Enemy[] enemies = [Target(0, 1), Target(0.3f, 1)];
        Game.Advance(0.1);

        GlobalSetting.Instance.isHibernate = false;
        // A single step has to be enough: the enemies came during hibernation and will not enter
        // the range again.
        Game.Step();

        Assert.Equal(enemies, drone.enemyInRange);
        Assert.Contains(drone.target, enemies);
    }

    [Fact]
    public void A_gliding_drone_reaches_a_point_inside_its_own_turning_circle()
    {
        var drone = Deploy(Blue, 1);
        // Eight headings from 0 to 350 degrees, each taken from wherever the last flight ended,
        // with three seconds for each.
        for (int degrees = 0; degrees < 360; degrees += 50)
        {
            drone.CommandToPosition(drone.Position + Geometry.Direction(degrees) * 0.2f);
            Game.RunUntil(() => !drone.isMoving, 3);
        }
    }

    [Fact]
    public void A_command_in_mid_teleport_is_flown_to_its_end()
    {
        var drone = Deploy(Violet, 1);
        drone.CommandToPosition(new Vector2(0, 3));
        // The wait ends in the step that puts the drone at y = 3, so the next command arrives
        // before the first move is over.
        Game.RunUntil(() => drone.Position.Y == 3);

        drone.CommandToPosition(new Vector2(1.5f, 3));
        Game.RunUntil(() => !drone.isMoving);

        Assert.Equal(new Vector2(1.5f, 3), drone.Position);
    }

    [Fact]
    public void A_volley_whose_enemy_dies_before_its_first_shot_ends_quietly()
    {
        var drone = Deploy(Yellow, 3);
        Game.Advance(10);
        var enemy = Target(drone.Position.X, drone.Position.Y + 0.5f);
        Game.RunUntil(() => drone.target == enemy);
        Game.Advance(0.1);

        // The enemy dies 0.1 s after it became the target, and three seconds later no bullet may
        // be left in the scene.
        Kill(enemy);
        Game.Advance(3);

        Assert.Empty(Scenes.FindAll<Bullet>());
    }
}
