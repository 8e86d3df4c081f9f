using System.ComponentModel;
using System.Diagnostics;

namespace Stormrail.Game.VYNPlugins;

/// <summary>The outside program that decodes videos, where the player has it.</summary>
public sealed class Ffmpeg
{
    /// <summary>Only MP4 over the web: another format or protocol could make the program read this machine's files.</summary>
    private const string InputOptions = "-nostdin -v error -protocol_whitelist http,https,tcp,tls -rw_timeout 15000000 -f mp4";

    /// <summary>
    /// Over https the server's certificate is checked against the system's, as the game's own downloads check it: left to
    /// itself the program takes any. Only then is the option known, as a plain address has no secure layer to give it to.
    /// </summary>
    private const string SecureInputOptions = InputOptions + " -tls_verify 1";

    /// <summary>Only MP4 from a file that the game wrote itself.</summary>
    private const string FileInputOptions = "-nostdin -v error -protocol_whitelist file -f mp4";

    public static Ffmpeg Current => Launch.Local<Ffmpeg>();

    /// <summary>The executable's full path; null when it is not on the PATH.</summary>
    public string? Program { get; init; } = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Where(Path.IsPathFullyQualified)
        .Select(folder => Path.Combine(folder, OperatingSystem.IsWindows() ? "ffmpeg.exe" : "ffmpeg"))
        .FirstOrDefault(File.Exists);

    public bool IsInstalled => Program is not null;

    /// <summary>Decodes the MP4 at a web address, and lets <paramref name="read"/> take the output as it comes.</summary>
    /// <param name="outputOptions">Separated by spaces; nothing in them may come from outside the game.</param>
    /// <exception cref="IOException">The program could not be run, or gave up.</exception>
    public Task DecodeAsync(string url, string outputOptions, Func<Stream, Task> read, CancellationToken cancellation)
    {
        var address = Web.RequireAddress(url);
        string input = address.Scheme == Uri.UriSchemeHttps ? SecureInputOptions : InputOptions;
        return DecodeAsync([.. input.Split(' '), "-i", address.AbsoluteUri], outputOptions, read, cancellation);
    }

    /// <summary>Decodes an MP4 file that the game has kept, as <see cref="DecodeAsync"/> does one on the web.</summary>
    /// <param name="path">A full path that the game chose, never one from outside.</param>
    public Task DecodeFileAsync(string path, string outputOptions, Func<Stream, Task> read, CancellationToken cancellation) =>
        DecodeAsync([.. FileInputOptions.Split(' '), "-i", "file:" + Path.GetFullPath(path)], outputOptions, read, cancellation);

    private async Task DecodeAsync(string[] input, string outputOptions, Func<Stream, Task> read, CancellationToken cancellation)
    {
        using var process = Start([.. input, .. outputOptions.Split(' '), "pipe:1"]);
        try
        {
            await using var stop = cancellation.Register(process.Kill);
            var complaints = process.StandardError.ReadToEndAsync(cancellation);
            await read(process.StandardOutput.BaseStream);
            await process.WaitForExitAsync(cancellation);
            if (process.ExitCode != 0)
                throw new IOException((await complaints).Trim());
        }
        finally
        {
            process.Kill();
        }
    }

    private Process Start(string[] arguments)
    {
        var start = new ProcessStartInfo(Program ?? throw new IOException("ffmpeg is not installed."), arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        try
        {
            return Process.Start(start)!;
        }
        catch (Win32Exception error)
        {
            throw new IOException(error.Message, error);
        }
    }
}
