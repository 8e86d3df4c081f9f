using System.ComponentModel;
using System.Diagnostics;

namespace Stormrail.Game.VYNPlugins;

/// <summary>The outside program that decodes videos, where the player has it.</summary>
public sealed class Ffmpeg
{
    /// <summary>
    /// The most pixels that a video's picture may have: a screen of 3840 × 2160. Plain pictures pack well, so a small file
    /// can hold ones of thousands of pixels a side, and the program would take gigabytes to unpack them; it refuses them
    /// before it decodes the first.
    /// </summary>
    private const int MostPixels = 3840 * 2160;

    private static readonly string Common = $"-nostdin -v error -f mp4 -max_pixels {MostPixels}";

    /// <summary>Only MP4 over the web: another format or protocol could make the program read this machine's files.</summary>
    private static readonly string InputOptions = Common + " -protocol_whitelist http,https,tcp,tls -rw_timeout 15000000";

    /// <summary>
    /// Over https the server's certificate is checked against the system's, as the game's own downloads check it: left to
    /// itself the program takes any. Only then is the option known, as a plain address has no secure layer to give it to.
    /// </summary>
    private static readonly string SecureInputOptions = InputOptions + " -tls_verify 1";

    /// <summary>Only MP4 from a file that the game wrote itself.</summary>
    private static readonly string FileInputOptions = Common + " -protocol_whitelist file";

    /// <summary>
    /// Left to itself the program follows a redirect anywhere, from https to http too. The game follows an address's
    /// redirects as its own downloads do, and the program is told to follow none after them, where it knows how.
    /// </summary>
    private const string NoRedirects = "-max_redirects 0";

    private const int LongestDescriptionMs = 5000;

    private readonly Lazy<bool> refusesRedirects;

    public Ffmpeg() => refusesRedirects = new(() => Describes("protocol=http", "max_redirects"));

    public static Ffmpeg Current => Launch.Local<Ffmpeg>();

    /// <summary>The executable's full path; null when it is not on the PATH.</summary>
    public string? Program { get; init; } = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Where(Path.IsPathFullyQualified)
        .Select(folder => Path.Combine(folder, OperatingSystem.IsWindows() ? "ffmpeg.exe" : "ffmpeg"))
        .FirstOrDefault(File.Exists);

    public bool IsInstalled => Program is not null;

    /// <summary>
    /// Decodes the MP4 at a web address, and lets <paramref name="read"/> take the output as it comes. The program reads
    /// where the address's redirects lead, as the game follows them.
    /// </summary>
    /// <param name="outputOptions">Separated by spaces; nothing in them may come from outside the game.</param>
    /// <exception cref="IOException">The program could not be run, or gave up.</exception>
    /// <exception cref="HttpRequestException">The address, or a redirect of it, is not one that the game reads.</exception>
    public async Task DecodeAsync(string url, string outputOptions, Func<Stream, Task> read, CancellationToken cancellation)
    {
        Uri address;
        using (var client = Web.Client())
            address = await Web.FinalAddressAsync(client, Web.RequireAddress(url), cancellation);
        string input = address.Scheme == Uri.UriSchemeHttps ? SecureInputOptions : InputOptions;
        if (refusesRedirects.Value)
            input += " " + NoRedirects;
        await DecodeAsync([.. input.Split(' '), "-i", address.AbsoluteUri], outputOptions, read, cancellation);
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

    /// <summary>Whether the program's help on a topic names a word, as an option that it knows; false where it cannot tell.</summary>
    private bool Describes(string topic, string word)
    {
        try
        {
            using var process = Start(["-hide_banner", "-h", topic]);
            var help = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            bool isDone = process.WaitForExit(LongestDescriptionMs) && help.Wait(LongestDescriptionMs);
            if (!isDone)
                process.Kill();
            return isDone && help.Result.Contains(word, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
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
