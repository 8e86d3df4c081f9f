/*
 * Carries the parsed arguments unchanged from CommandLine to the launch; a null file or size means
 * that the option was not given.
 */
using System.Drawing;
using Stormrail.Game;

namespace Stormrail.Desktop;

/// <summary>What the command line asks for.</summary>
public sealed record DesktopOptions
{
    public required string DataFolder { get; init; }

    public string? SettingsFile { get; init; }

    public Size? WindowSize { get; init; }

    public bool IsOffline { get; init; }

    public bool Cheats { get; init; }

    public StartScene StartScene { get; init; }
}
