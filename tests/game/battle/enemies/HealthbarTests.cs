/*
 * Spawns a health bar for a light or a boss enemy and counts the quads drawn at full, hurt and
 * refilled health.
 */
namespace Stormrail.Tests;

public sealed class HealthbarTests : LaunchTest
{
    private readonly Painter painter = new();

    [Theory]
    [InlineData(EnemyKind.Beetle)]
    [InlineData(EnemyKind.Stag)]
    public void A_bar_is_drawn_only_once_it_is_hurt_and_in_a_few_quads(EnemyKind kind)
    {
        var bar = Spawn(new Healthbar(new EnemyBody(kind, 40, 40, kind == EnemyKind.Stag ? EnemyWeight.Boss : EnemyWeight.Light)));
        Assert.Equal(0, Quads());

        bar.SetHealth(60, 100);
        Assert.InRange(Quads(), 1, 9);

        bar.Refill();
        Assert.Equal(0, Quads());
    }

    /// <summary>
    /// Draws the whole launch, not the bar alone, so anything else visible would count too.
    /// </summary>
    private int Quads()
    {
        painter.Begin(1);
        Launch.Draw(painter);
        return painter.End().Vertices.Length / DrawList.QuadCorners;
    }
}
