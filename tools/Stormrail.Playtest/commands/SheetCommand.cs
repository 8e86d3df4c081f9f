/*
 * Draws game content onto a contact sheet, saves it as a PNG and lists what is broken. Each
 * subcommand brings its own arguments and a callback that fills the sheet, while AddSheet holds
 * the steps they share: create, fill, save, report. Three of them choose their names by prefix
 * through Matching. The picture is saved before the faults are reported, so a failing sheet can
 * still be looked at.
 */
using System.CommandLine;

namespace Stormrail.Playtest;

/// <summary>The designer's view of <c>content/</c>: labelled sheets through the real renderer, and what is broken.</summary>
internal sealed class SheetCommand : Command
{
    /// <summary>
    /// One argument object serves three subcommands. A parse runs one of them, so the value read is
    /// the one given to that subcommand.
    /// </summary>
    private readonly Argument<string[]> prefixes = new("prefixes") { Description = "How the names begin; all if left out." };
    private readonly Argument<string> rig = new("rig");
    private readonly Argument<string[]> animations = new("animations") { Description = "All if left out." };
    private readonly Option<string> hue = new("--hue");
    private readonly Option<string> skin = new("--skin");
    private readonly Option<string> animation = new("--animation") { Description = "Posed in place of the rest pose." };
    private readonly Option<float> time = new("--time") { Description = "Seconds into the animation." };
    private readonly Option<int> frames = new("--frames") { DefaultValueFactory = _ => 8 };
    private readonly Option<bool> bare = new("--bare") { Description = "Leaves out the paths and the numbers." };
    /// <summary>
    /// Recursive lets the subcommands take an option that is added only to the parent, as in "sheet
    /// maps --out maps.png". The same holds for --scale.
    /// </summary>
    private readonly Option<string> file = new("--out") { DefaultValueFactory = _ => "sheet.png", Recursive = true };
    private readonly Option<float> scale = new("--scale") { DefaultValueFactory = _ => 1, Recursive = true };

    public SheetCommand() : base("sheet", "Renders pictures, rigs and maps to a PNG, and reports the broken ones.")
    {
        Add(file);
        Add(scale);
        AddSheet(new("pictures", "Pictures by name.") { prefixes, hue }, (given, sheet) =>
            sheet.AddPictures(Matching(given, Art.All()), given.GetValue(hue)));
        AddSheet(new("rigs", "Rigs by name, in all their skins.") { prefixes, animation, time }, (given, sheet) =>
            sheet.AddRigs(Matching(given, RigData.All()), given.GetValue(animation), given.GetValue(time)));
        // The rig's name goes to the sheet as given, without the prefix matching of the other
        // three. It is a required argument, so parsing fails before this runs if it is missing.
        AddSheet(new("film", "A strip of frames for each animation.") { rig, animations, skin, frames }, (given, sheet) =>
            sheet.AddFilm(given.GetValue(rig)!, given.GetValue(animations)!, given.GetValue(skin), given.GetValue(frames)));
        AddSheet(new("maps", "Maps with their paths, points, gates and props.") { prefixes, bare }, (given, sheet) =>
            sheet.AddMaps(Matching(given, MapPreview.All()), given.GetValue(bare)));
    }

    /// <summary>
    /// Names come in the order of the prefixes, and case counts. Distinct keeps a name that fits
    /// two prefixes from being drawn twice: "ab" and "a" over "a1", "ab1" give "ab1", "a1".
    /// </summary>
    private IEnumerable<string> Matching(ParseResult given, IEnumerable<string> names) =>
        given.GetValue(prefixes) is { Length: > 0 } wanted
            ? wanted.SelectMany(prefix => names.Where(name => name.StartsWith(prefix, StringComparison.Ordinal))).Distinct()
            : names;

    /// <summary>
    /// The callback runs when the subcommand is invoked, not when it is added here. Each run gets
    /// its own sheet, which is disposed after the report has read it.
    /// </summary>
    private void AddSheet(Command command, Action<ParseResult, ContactSheet> fill)
    {
        Add(command);
        command.SetAction(given =>
        {
            using var sheet = new ContactSheet(given.GetValue(scale));
            fill(given, sheet);
            // The full path goes into the summary, so a reader finds the file without knowing the
            // working directory.
            string path = Path.GetFullPath(given.GetRequiredValue(file));
            sheet.Save(path);
            foreach (string fault in sheet.Faults)
                Console.Error.WriteLine(fault);
            // This overload takes only success or failure and prints no faults, which is why the
            // loop above prints them first.
            return Outcome.Report(new { File = path, sheet.Cells, Errors = sheet.Faults.Count }, sheet.Faults.Count == 0);
        });
    }
}
