using Stormrail.Game.Environments;

namespace Stormrail.Game;

/// <summary>A battlefield: its scenery and weather, the enemies' paths, and the places of the tower points.</summary>
public sealed class Map(MapData data) : Actor
{
    /// <summary>Enemies come out from under a gate, and vanish under the generator.</summary>
    private const int AboveEnemies = DrawOrder.Towers - 1;

    /// <summary>Sinks the moving props into the dim scenery, so that none is taken for a unit.</summary>
    private static readonly Color Night = Color.Rgb(0x9aa2bd);

    /// <summary>The map of the running scene.</summary>
    public static Map Instance => Launch.Get<Map>();

    public IReadOnlyList<VertexPath> bezierPaths { get; } = [.. data.Paths.Select(VertexPath.FromSvg)];

    /// <summary>The twelve tower points in the world, best first; the last is the extra one.</summary>
    public IReadOnlyList<Vector2> Points { get; } = [.. data.Points.Select(point => Camera.ToWorld(point[0], point[1]))];

    public Generator Generator { get; } = data.Props[0].Place(new Generator { Order = AboveEnemies });

    protected override void OnJoin() => Launch.Current.Provide(this);

    protected override Node Build() => new Actor
    {
        new Sprite(data.Picture) { Size = Camera.Screen.Size / Camera.WorldUnit, Order = DrawOrder.Map },
        data.Props.Skip(1).Select(prop => prop.Place(new Rig { Order = DrawOrder.Map, Color = Night })),
        bezierPaths.Select(path => new RailCurrent(path) { Order = DrawOrder.Map }),
        data.Gates.Select(gate => gate.Place(new Gate { Order = AboveEnemies })),
        Generator,
        new Storm(),
    };
}
