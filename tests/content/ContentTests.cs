/*
 * Searches the game's source with regular expressions for the names of pictures, rigs, sounds,
 * animations and texts, and compares them with what the content holds. Plain string literals are
 * checked as they stand. Names with a placeholder in them cannot be, so one test keeps a list of
 * the ways they are built and of the results. The tests hand their leftovers to AssertNone, which
 * fails with the whole list of them.
 */
using Stormrail.Game.ChallengeMode;
using Stormrail.Game.Quest;

namespace Stormrail.Tests;

/// <summary>Whatever the code or the data names must exist.</summary>
public class ContentTests
{
    private static readonly List<RigData> Rigs = [.. RigData.All().Select(RigData.Get)];
    private static readonly IReadOnlyDictionary<string, string> English = LanguageTable.BuiltIn.Find(GameLanguage.default_code)!;

    [Fact]
    public void Every_picture_rig_and_sound_in_the_code_exists()
    {
        string[] known = [.. Art.All(), .. RigData.All(), .. AudioClip.All().Select(clip => clip.Name)];
        // Only literals that start with a known folder are looked at. As "ui/pill" exists, a
        // misspelt "ui/pil" is caught, but a name in a folder that nothing known has goes unseen.
        string folders = string.Join('|', known.Select(name => name.Split('/')[0]).Distinct());

        // The closing quote must follow the name and no brace may be in it, which leaves built
        // names to the test that lists them.
        var named = GameSource.Names($"\"((?:{folders})/[\\w/:-]*[a-z0-9])\"");

        AssertNone(named.Except(known).Where(name => !Art.Exists(name)));
    }

    [Fact]
    public void Every_picture_of_a_rig_exists()
    {
        // A rig whose path serves as the BasePath of some rig is not asked for pictures.
        var bases = Rigs.Select(rig => rig.BasePath).ToHashSet();

        AssertNone(Rigs.Where(rig => !bases.Contains(rig.Path)).SelectMany(rig => rig.Pictures).Where(name => !Art.Exists(name)));
    }

    [Fact]
    public void Every_animation_skin_and_event_in_the_code_is_in_a_rig()
    {
        var events = Rigs.SelectMany(rig => rig.Animations.SelectMany(rig.Events));
        // One pool for all rigs: a name passes if any rig has it, even if the rig that plays it
        // does not.
        var known = Rigs.SelectMany(rig => rig.Animations.Concat(rig.Skins).Concat(rig.Bones)).Concat(events);

        // Finds idle in .Play(0, "idle"). The first argument must be a single word, and a literal
        // followed by " +" is skipped as only part of a name.
        var named = GameSource.Names("""(?:\.(?:Play\w*|Queue)\(\w+, |Loops = |Skin = |BonePosition\()"([\w-]+)"(?! \+)""");

        AssertNone(named.Except(known));
    }

    [Fact]
    public void Every_text_key_in_the_code_has_an_english_text_and_only_one()
    {
        // Takes the literal given to a text function, such as tut_tap in Text("tut_tap"), and any
        // literal that starts with tv_, wherever it stands.
        var named = GameSource.Names("""(?:\b(?:Text|AutoChangeText|GameLanguage\.(?:Get|Format))\("|"(?=tv_))(\w+)"(?! \+)""");
        // The first row of a sheet holds the language codes, and the key is the cell before the
        // first semicolon.
        var defined = ContentFiles.List("text", ".csv").SelectMany(file => ContentFiles.Read(file).Split('\n').Skip(1))
            .Where(row => row.Contains(';')).Select(row => row.Split(';')[0]);

        AssertNone(named.Concat(Enum.GetNames<INFO_TEXT_KEY>()).Except(English.Keys));
        // Counted over all sheets together, so a key that stands in two of them is a fault too.
        // The table cannot show this, as a dictionary holds a key once.
        AssertNone(defined.CountBy(key => key).Where(key => key.Value > 1).Select(key => $"{key.Key} twice"));
    }

    /// <summary>
    /// The code builds some names from parts. Each way of building one that is in the code must be listed here, with all
    /// that it can build, and each of those must exist. Texts are asked of the functions that build them.
    /// </summary>
    [Fact]
    public void Every_name_that_the_code_builds_exists()
    {
        using var game = new GameDriver(prefs: Saves.Rich);
        var towers = Enumerable.Range(0, Const.PlayableTowerTypes).Select(type => (TOWER_TYPE)type).ToList();
        var drones = Enumerable.Range(0, Const.DroneKinds).ToList();
        // Skills count from 1, while the names built from them use num - 1, so the first skill
        // ends in 0.
        var droneSkills = Enumerable.Range(1, DroneItemUI.Skills).ToList();
        var bombs = Enumerable.Range(0, Const.BombKinds).ToList();
        var quests = Enum.GetValues<QUEST_TYPE>().Where(type => type != QUEST_TYPE.NONE).ToList();
        var areas = Enumerable.Range(0, TableSet.BuiltIn.Waves.Count).ToList();
        int stages = Game.ChallengeMode.DataReader.Instance.levels.Count;
        // Each key is the source text between the quotes of an interpolated string, matched letter
        // by letter: renaming a variable inside the braces there means changing the key here. The
        // values are the finished names.
        var drawn = new Dictionary<string, IEnumerable<string>>
        {
            ["enemies/{kind.ToString().ToLowerInvariant()}"] =
                Enum.GetValues<EnemyKind>().Select(kind => RigPath(() => EnemyBody.RigOf(kind), $"{kind}")),
            ["towers/{kind}_{(look <= LooksPerTier / 2 ? 'a' : 'b')}"] = TowerLooks.AllKinds.SelectMany(kind =>
                Enumerable.Range(1, TowerLooks.LooksPerTier).Select(look => RigPath(() => TowerLooks.GunOf(kind, look), kind))),
            ["drones/{ColourOf(id)}"] = drones.Select(id => RigPath(() => DroneLooks.RigOf(id), $"drone {id}")),
            ["drone_skills/{DroneLooks.ColourOf(id)}_{num - 1}"] =
                drones.SelectMany(id => droneSkills.Select(num => $"drone_skills/{DroneLooks.ColourOf(id)}_{num - 1}")),
            ["skills/{type}"] = Enum.GetValues<SKILL_TYPE>().Select(type => Skill.IconOf(type).Name),
            ["challenge/star_{difficulty}"] = Enum.GetValues<CHALLENGE_DIFFICULTY>().Select(star => ResultStar.ArtOf(star).Name),
            ["scenes/challenges/{stage}"] = Game.ChallengeMode.DataReader.Instance.mapPreviews.Select(art => art.Name),
            ["scenes/areas/{area}"] = areas.Select(area => $"scenes/areas/{area}"),
            ["piles/{cargo.Name}_large"] =
                new[] { AircraftCargo.Energy, AircraftCargo.Diamonds }.Select(cargo => $"piles/{cargo.Name}_large"),
            ["quests/{quest.type.ToString().ToLowerInvariant()}"] =
                quests.Select(type => $"quests/{type.ToString().ToLowerInvariant()}"),
            ["maps/area_{area}.json"] = [],
        };
        IEnumerable<string> Areas(Func<int, string> key) => areas.Select(key);
        IEnumerable<string> Bombs(Func<int, string> key) => bombs.Select(key);
        IEnumerable<string> DroneSkills(string end) =>
            drones.SelectMany(id => droneSkills.Select(num => DroneItemUI.SkillKeyOf(id, num) + end));

        // Those left empty are checked below, through the functions that build them.
        var spoken = new Dictionary<string, IEnumerable<string>>
        {
            ["map_name_{Player.map + 1}"] = Areas(area => $"map_name_{area + 1}"),
            ["map_name_{area + 1}"] = Areas(area => $"map_name_{area + 1}"),
            ["enemy_des{(int)kind}"] = Enum.GetValues<EnemyKind>().Select(kind => EnemyItem.Of(kind).id),
            ["enemy_name{id}"] = Enum.GetValues<EnemyKind>().Select(kind => $"enemy_name{(int)kind}"),
            ["des_tower_{(int)type}_{TowerLooks.TierOf(level)}"] = [],
            ["drone_des{id}"] = drones.Select(id => $"drone_des{id}"),
            ["drone_name{item - DCARD_YELLOW}"] = [],
            ["drone{id}_skill{num - 1}"] = [],
            ["{key}_name"] = DroneSkills("_name"),
            ["{key}_des"] = DroneSkills("_des"),
            ["intro_item_{id}"] = Bombs(id => $"intro_item_{id}"),
            ["des_item_{id}"] = Bombs(id => $"des_item_{id}"),
            ["bomb_name{id}"] = Bombs(id => $"bomb_name{id}"),
            ["des_quest_{(int)type}"] = [],
            ["challenge_name{stage}"] = [],
            ["challenge_difficulty{(int)difficulty}"] = [],
        };
        // The results are thrown away. What counts is that each call asks for its text, so that
        // one without an entry turns up in game.MissingTexts at the end.
        foreach (int stage in Enumerable.Range(0, stages))
            _ = ChallengeNames.Of(stage);
        foreach (var difficulty in Enum.GetValues<CHALLENGE_DIFFICULTY>())
            _ = ChallengeNames.Of(difficulty);
        foreach (var type in towers)
        {
            foreach (int level in Enumerable.Range(1, TowerLevels.Highest))
                _ = TowerLevels.DescriptionOf(type, level);
        }

        foreach (var quest in quests)
            _ = QuestManager.GetQuestDescription(quest, 1);
        foreach (int id in drones)
            _ = Goods.NameOf(Goods.DroneCard(id));
        foreach (int area in areas)
            _ = MapTemplates.PictureOf(area);

        // Pictures are left out here, because Art.Exists is asked about them below; their folders
        // still count in the search.
        string[] known = [.. RigData.All(), .. AudioClip.All().Select(clip => clip.Name)];
        string[] folders = [.. Art.All().Concat(known).Select(name => name.Split('/')[0]).Distinct()];
        var built = GameSource.Names($"\\$\"((?:{string.Join('|', folders)})/[^\"]*\\{{[^\"]*)\"");
        // Works one way only: a way found in the code must be listed, but an entry that the code
        // no longer uses is not reported.
        AssertNone(built.Except(drawn.Keys).Select(way => $"{way} is built but not listed here"));
        AssertNone(drawn.Values.SelectMany(names => names).Where(name => !known.Contains(name) && !Art.Exists(name)));
        var asked = GameSource.Names(@"\b(?:Text|GameLanguage\.(?:Get|Format)|Paragraph)\(\$""([^""]*\{[^""]*)""");
        // Catches keys that are built first and looked up elsewhere. At least three characters
        // must stand before the first brace, and some English key must start with them:
        // "map_name_{area + 1}" counts because of map_name_1. One that starts with a brace, such
        // as "{key}_name", is found only by the search above.
        var keyLike = GameSource.Names(@"\$""([^""{]{3,}\{[^""]*)""")
            .Where(way => English.Keys.Any(key => key != way && key.StartsWith(way.Split('{')[0], StringComparison.Ordinal)));
        var said = asked.Concat(keyLike).Distinct();
        AssertNone(said.Except(spoken.Keys).Select(way => $"{way} is built but not listed here"));
        AssertNone(spoken.Values.SelectMany(names => names).Except(English.Keys));
        // Must come last, after the calls above have asked for their texts.
        AssertNone(game.MissingTexts);
    }

    [Fact]
    public void Every_template_can_be_made_in_a_battle()
    {
        using var game = new GameDriver(prefs: Saves.Rich);
        // The parent is inactive, so what is made under it is not active in the scene.
        var drawer = Scenes.Current.Add(new Node { Active = false });

        // Assert.All passes on an empty list, so without this line a lost list of templates would
        // go unnoticed.
        Assert.NotEmpty(Templates.Paths);
        Assert.All(Templates.Paths, path => Templates.Create<Node>(path, drawer));
        AssertNone(game.MissingTexts);
    }

    /// <summary>The path of a rig, or a fault that names it when it does not exist.</summary>
    private static string RigPath(Func<RigData> rig, string of)
    {
        // The rig comes as a function so that its exception is thrown in here. The words returned
        // instead are no known name, so the final check lists them with the other faults, and one
        // missing rig does not stop the test before the rest are seen.
        try
        {
            return rig().Path;
        }
        catch (InvalidDataException)
        {
            return $"the rig of {of}";
        }
    }

    /// <summary>
    /// The sequence is walked twice, once for Any and once for the message, which is built even
    /// when the test passes. It must therefore give the same items each time.
    /// </summary>
    private static void AssertNone(IEnumerable<string> faults) => Assert.False(faults.Any(), string.Join('\n', faults));
}
