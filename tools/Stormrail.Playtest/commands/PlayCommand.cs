using System.CommandLine;

namespace Stormrail.Playtest;

/// <summary>A command that starts the game and plays it: the options that all of them take, and how they begin.</summary>
internal abstract class PlayCommand : Command
{
    private readonly Option<int> seed = new("--seed") { Description = "The same seed plays the same game." };
    private readonly Option<string> dataFolder = new("--data-dir") { Description = "The save to go on from and to leave." };
    private readonly Option<string> settings = new("--settings") { Description = "Addresses of outside services." };

    protected PlayCommand(string name, string description) : base(name, description)
    {
        Add(seed);
        Add(dataFolder);
        Add(settings);
        SetAction(Start);
    }

    /// <returns>The exit code, from <see cref="Outcome"/>.</returns>
    protected abstract int Play(GameDriver game, ParseResult given);

    /// <summary>Values that are stored before the first launch, over those in the data folder.</summary>
    protected virtual Save StartingSave(ParseResult given) => Saves.New;

    protected int SeedOf(ParseResult given) => given.GetValue(seed);

    private int Start(ParseResult given)
    {
        try
        {
            string? folder = given.GetValue(dataFolder);
            var options = new GameOptions { Settings = GameSettings.Load(given.GetValue(settings), folder) };
            using var game = new GameDriver(SeedOf(given), StartingSave(given), options, folder);
            return Play(game, given);
        }
        catch (StartupException error)
        {
            return Outcome.Report(new { Errors = 1 }, [error.Message]);
        }
    }
}
