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
        string folders = string.Join('|', known.Select(name => name.Split('/')[0]).Distinct());

        var named = GameSource.Names($"\"((?:{folders})/[\\w/:-]*[a-z0-9])\"");

        AssertNone(named.Except(known).Where(name => !Art.Exists(name)));
    }

    [Fact]
    public void Every_picture_of_a_rig_exists()
    {
        var bases = Rigs.Select(rig => rig.BasePath).ToHashSet();

        AssertNone(Rigs.Where(rig => !bases.Contains(rig.Path)).SelectMany(rig => rig.Pictures).Where(name => !Art.Exists(name)));
    }

    [Fact]
    public void Every_animation_skin_and_event_in_the_code_is_in_a_rig()
    {
        var events = Rigs.SelectMany(rig => rig.Animations.SelectMany(rig.Events));
        var known = Rigs.SelectMany(rig => rig.Animations.Concat(rig.Skins).Concat(rig.Bones)).Concat(events);

        var named = GameSource.Names("""(?:\.(?:Play\w*|Queue)\(\w+, |Loops = |Skin = |BonePosition\()"([\w-]+)"(?! \+)""");

        AssertNone(named.Except(known));
    }

    [Fact]
    public void Every_text_key_in_the_code_has_an_english_text_and_only_one()
    {
        var named = GameSource.Names("""(?:\b(?:Text|AutoChangeText|GameLanguage\.(?:Get|Format))\("|"(?=tv_))(\w+)"(?! \+)""");
        var defined = ContentFiles.List("text").SelectMany(file => ContentFiles.Read(file).Split('\n').Skip(1))
            .Where(row => row.Contains(';')).Select(row => row.Split(';')[0]);

        AssertNone(named.Concat(Enum.GetNames<INFO_TEXT_KEY>()).Except(English.Keys));
        AssertNone(defined.CountBy(key => key).Where(key => key.Value > 1).Select(key => $"{key.Key} twice"));
    }

    [Fact]
    public void Every_template_can_be_made_in_a_battle()
    {
        using var game = new GameDriver(prefs: Saves.Rich);
        var drawer = Scenes.Current.Add(new Node { Active = false });

        Assert.NotEmpty(Templates.Paths);
        Assert.All(Templates.Paths, path => Templates.Create<Node>(path, drawer));
        AssertNone(game.MissingTexts);
    }

    private static void AssertNone(IEnumerable<string> faults) => Assert.False(faults.Any(), string.Join('\n', faults));
}
