using System.CommandLine;
using Stormrail.Desktop;
using Stormrail.Playtest;

// What is played here is measured, so the heap keeps freed memory in play as the window's does, and the software
// rasteriser draws on as many threads as it does for the window.
NativeHeap.KeepFreedPages();
RasteriserThreads.Limit();

try
{
    ContentFiles.Check();
}
catch (DirectoryNotFoundException error)
{
    Console.Error.WriteLine($"Stormrail.Playtest: {error.Message}");
    return 1;
}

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
