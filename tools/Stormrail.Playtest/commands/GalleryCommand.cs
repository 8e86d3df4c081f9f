/*
 * Renders the chosen sections of the game's screens to pictures and fails if their texts or the
 * rendering show faults. The validators refuse unknown languages and sections during parsing,
 * before Shoot runs. Shoot then has one Gallery draw the sections, and reads the four lists of
 * findings that it gathers on the way. The command builds no game through PlayCommand, so it
 * declares its own --seed.
 */
using System.CommandLine;

namespace Stormrail.Playtest;

/// <summary>One picture of every screen, with the texts that are missing or don't fit.</summary>
internal sealed class GalleryCommand : Command
{
    private readonly Option<string> folder = new("--out") { Required = true, Description = "The folder for the pictures." };
    private readonly Option<string> language = new("--lang")
    {
        Description = $"The language of the texts: {string.Join(", ", GameLanguage.Codes)}, in either case.",
        DefaultValueFactory = _ => GameLanguage.default_code,
    };
    private readonly Option<int> seed = new("--seed");
    private readonly Option<string[]> only = new("--only")
    {
        Description = "The sections to show; all if left out.",
        AllowMultipleArgumentsPerToken = true,
    };

    public GalleryCommand() : base("gallery", "Renders every scene, panel, popup and overlay to a PNG.")
    {
        Add(folder);
        // A code that names no language would have shown every screen in English, and reported no fault.
        language.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string>() is { } name && GameLanguage.CodeNamed(name) is null)
                result.AddError($"--lang names no language of the game: {name}. It takes {string.Join(", ", GameLanguage.Codes)}.");
        });
        Add(language);
        Add(seed);
        // A section that is not there would have shown nothing, and reported no fault.
        only.Validators.Add(result =>
        {
            // Except compares whole names and drops repeats, so a wrong name given twice is listed
            // once. An option without values counts as an empty list and passes.
            var unknown = (result.GetValueOrDefault<string[]>() ?? []).Except(Gallery.Sections).ToList();
            if (unknown.Count > 0)
                result.AddError($"--only names no section: {string.Join(", ", unknown)}. It takes {string.Join(", ", Gallery.Sections)}.");
        });
        Add(only);
        SetAction(Shoot);
    }

    private int Shoot(ParseResult given)
    {
        // The validator has turned away names without a code, so the lookup here serves to turn an
        // accepted name, in either case, into the code that Gallery takes.
        string code = GameLanguage.CodeNamed(given.GetRequiredValue(language)) ?? GameLanguage.default_code;
        using var gallery = new Gallery(given.GetRequiredValue(folder), code, given.GetValue(seed));
        // An empty list stands for all sections, so leaving out --only must not be taken as asking
        // for none.
        gallery.ShootSections(given.GetValue(only) ?? []);

        // Findings of all four kinds become one list, and a single entry makes the command fail:
        // two long texts and one error give three lines and exit code 1. The prefixes tell apart
        // the two kinds that would otherwise be bare texts.
        string[] faults =
        [
            .. gallery.Overflows.Select(text => $"Too long: {text}"),
            .. gallery.SmallTexts.Select(text => $"Too small: {text}"),
            .. gallery.MissingTexts,
            .. gallery.Errors,
        ];
        var result = new
        {
            gallery.Screens,
            Overflows = gallery.Overflows.Count,
            SmallTexts = gallery.SmallTexts.Count,
            MissingTexts = gallery.MissingTexts.Count,
            Errors = gallery.Errors.Count,
        };
        return Outcome.Report(result, faults);
    }
}
