/*
 * Turns the executable's arguments into a DesktopOptions and hands it to the caller's run
 * function, whose result becomes the exit code. Invoke declares the options, parses the arguments
 * and then either refuses or runs. The custom parsers and the validators only record errors on the
 * parse result, so Invoke has to look at those before it lets the command's action start a game.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Drawing;
using Stormrail.Game;

namespace Stormrail.Desktop;

/// <summary>The executable's options, with their help.</summary>
public static class CommandLine
{
    private const int ShortestSide = GameWindow.ShortestSide;
    private const int LongestSide = 8192;

    /// <summary>
    /// DoNotVerify gives the path even where the folder does not exist yet; the plain call would
    /// give an empty text, and so a folder relative to the working directory.
    /// </summary>
    private static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        StormrailGame.Title);

    /// <summary>Runs the game, unless the arguments are wrong or ask for help or the version. Returns the exit code.</summary>
    public static int Invoke(string[] args, Func<DesktopOptions, int> run)
    {
        var dataFolder = new Option<string>("--data-dir")
        {
            HelpName = "DIR",
            Description = "Where the save and the log are kept",
            DefaultValueFactory = _ => DefaultDataFolder,
        };
        var settings = new Option<string>("--settings")
        {
            HelpName = "FILE",
            Description = $"Addresses of outside services, in place of the data folder's {GameSettings.FileName}",
        };
        var size = new Option<Size?>("--size") { HelpName = "WxH", Description = "The window's size", CustomParser = ParseSize };
        var offline = new Option<bool>("--offline") { Description = "Play as if there were no network" };
        var cheats = new Option<bool>("--cheats") { Description = "Show the developer's controls" };
        var scene = new Option<StartScene>("--scene")
        {
            HelpName = "challenge|test-tower",
            Description = "Start there instead of in the campaign",
            CustomParser = ParseScene,
        };

        RequireNonEmpty(dataFolder, "a folder");
        RequireNonEmpty(settings, "a file");

        var command = new RootCommand("Stormrail: merge towers and hold the rail.")
        {
            dataFolder, settings, size, offline, cheats, scene,
        };
        // Runs only through parsed.Invoke below. An option that was not given yields its type's
        // default, such as null for the size, except the data folder, which has a factory.
        command.SetAction(given => run(new DesktopOptions
        {
            DataFolder = given.GetRequiredValue(dataFolder),
            SettingsFile = given.GetValue(settings),
            WindowSize = given.GetValue(size),
            IsOffline = given.GetValue(offline),
            Cheats = given.GetValue(cheats),
            StartScene = given.GetValue(scene),
        }));

        var parsed = command.Parse(args);
        // Only the first error is told, on the terminal alone. With the library's handler off, an
        // exception from run reaches the caller instead of being swallowed here.
        return parsed.Errors is [var first, ..]
            ? Alert.Refuse($"{first.Message} See --help.", showBox: false)
            : parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    /// <summary>
    /// An empty path, or one of spaces alone, names nothing that was meant: it is a mistake of the command line, not a folder
    /// or file to try.
    /// </summary>
    private static void RequireNonEmpty(Option<string> option, string what) => option.Validators.Add(result =>
    {
        // Looks only at a typed value: without tokens the pattern fails, and the default goes
        // unchecked.
        if (result.Tokens is [{ Value: var path }, ..] && string.IsNullOrWhiteSpace(path))
            result.AddError($"{option.Name} takes {what}, not a text that is empty or only spaces.");
    });

    private static Size? ParseSize(ArgumentResult argument)
    {
        static int? Side(string text) =>
            int.TryParse(text, out int side) && side is >= ShortestSide and <= LongestSide ? side : null;

        // Exactly two sides in range match: 512x1024 gives both, while 512x, 1x2x3 and 512x9000
        // leave a null or a third entry and are refused.
        return argument.Tokens[0].Value.Split('x', 'X').Select(Side).ToArray() is [int width, int height]
            ? new Size(width, height)
            : Reject<Size?>(argument, $"--size takes two numbers from {ShortestSide} to {LongestSide}, such as 512x1024.");
    }

    /// <summary>
    /// The match is exact, so Challenge with a capital is refused.
    /// </summary>
    private static StartScene ParseScene(ArgumentResult argument) => argument.Tokens[0].Value switch
    {
        "challenge" => StartScene.Challenge,
        "test-tower" => StartScene.TestTower,
        _ => Reject<StartScene>(argument, "--scene takes challenge or test-tower."),
    };

    /// <summary>
    /// The default returned is only a filler, as the recorded error keeps Invoke from running the
    /// game.
    /// </summary>
    private static T? Reject<T>(ArgumentResult argument, string reason)
    {
        argument.AddError(reason);
        return default;
    }
}
