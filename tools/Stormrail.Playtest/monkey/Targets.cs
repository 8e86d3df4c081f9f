namespace Stormrail.Playtest;

/// <summary>Where a monkey puts the pointer. It is curious: it prefers the controls that it has used least.</summary>
public sealed class Targets(GameDriver game, Random random)
{
    private const int Candidates = 3;

    private readonly Dictionary<string, int> uses = [];

    public Target Anywhere() => new("anywhere", Camera.Screen.Size * new Vector2(random.NextSingle(), random.NextSingle()));

    /// <summary>Something that can be pressed now, whether or not it is enabled.</summary>
    public Target Control()
    {
        var controls = Scenes.FindAll<Widget>().Where(widget => widget is IPressable).ToArray();
        random.Shuffle(controls);
        var choices = controls.Where(game.CanTap).Take(Candidates).Select(TargetOf).ToList();
        if (choices.Count == 0)
            return Anywhere();
        var choice = choices.MinBy(target => uses.GetValueOrDefault(target.Name));
        uses[choice.Name] = uses.GetValueOrDefault(choice.Name) + 1;
        return choice;
    }

    /// <summary>A slot or a drone.</summary>
    public Target Piece() => Scenes.FindAll<Actor>().Where(actor => actor is StorageBox or Drone).ToList() is [_, ..] pieces
        ? TargetOf(random.Pick(pieces))
        : Anywhere();

    public Target Any() => random.Next(2) == 0 ? Control() : Piece();

    private static Target TargetOf(Visual visual) => new(NameOf(visual), visual.ScreenPosition);

    /// <summary>Tells the controls of one screen apart, and stays the same when the screen is built again.</summary>
    private static string NameOf(Node node)
    {
        if (node.Parent is not { } parent || node is BasePopup or Canvas)
            return node.Name;
        bool isGames = node.GetType().Assembly != typeof(Node).Assembly;
        return $"{NameOf(parent)}/{(isGames ? node.Name : "")}{node.SiblingIndex}";
    }
}
