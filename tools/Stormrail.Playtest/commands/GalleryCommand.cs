using System.CommandLine;

namespace Stormrail.Playtest;

/// <summary>One picture of every screen, with the texts that are missing or don't fit.</summary>
internal sealed class GalleryCommand : Command
{
    private readonly Option<string> folder = new("--out") { Required = true, Description = "The folder for the pictures." };
    private readonly Option<string> language = new("--lang") { DefaultValueFactory = _ => "EN" };
    private readonly Option<int> seed = new("--seed");
    private readonly Option<string[]> only = new("--only")
    {
        Description = "The sections to show; all if left out.",
        AllowMultipleArgumentsPerToken = true,
    };

    public GalleryCommand() : base("gallery", "Renders every scene, panel, popup and overlay to a PNG.")
    {
        Add(folder);
        Add(language);
        Add(seed);
        Add(only);
        SetAction(Shoot);
    }

    private int Shoot(ParseResult given)
    {
        using var gallery = new Gallery(given.GetRequiredValue(folder), given.GetRequiredValue(language), given.GetValue(seed));
        gallery.ShootSections(given.GetValue(only) ?? []);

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
