using System.CommandLine;
using Stormrail.Playtest;

var root = new RootCommand("Plays and shows the game without a person.")
{
    new BenchCommand(),
    new CampaignCommand(),
    new ChallengeCommand(),
    new MonkeyCommand(),
    new GalleryCommand(),
    new HitchesCommand(),
    new SheetCommand(),
    new TowersCommand(),
};
return root.Parse(args).Invoke();
