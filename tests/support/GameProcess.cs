using System.Diagnostics;

namespace Stormrail.Tests;

/// <summary>
/// The game and the playtester as they run from the tests' folder, each in a process of its own, started as a player or a
/// system starts them, or under strace, which makes the system calls that it is told to fail as a failing disk would.
/// </summary>
internal static class GameProcess
{
    public const string Game = "Stormrail";
    public const string Playtester = "Stormrail.Playtest";

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    private static readonly Lazy<bool> CanTrace = new(() =>
    {
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("strace", ["-qq", "-o", "/dev/null", "true"])
            {
                RedirectStandardError = true,
            })!;
            probe.WaitForExit();
            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    });

    /// <summary>Whether strace is on the PATH and may trace what this process starts.</summary>
    public static bool IsTraceable => !OperatingSystem.IsWindows() && CanTrace.Value;

    /// <summary>Starts one of them, with no display where the game needs one; what it writes is kept.</summary>
    public static Running Start(string program, params string[] arguments) => Start(program, arguments, tracing: null);

    /// <summary>Starts one of them as <see cref="Start(string, string[])"/> does, writing its errors to a terminal.</summary>
    /// <param name="terminal">The device of the terminal, as /dev/pts/3.</param>
    public static Running StartInTerminal(string terminal, string program, params string[] arguments) =>
        Start(program, arguments, tracing: null, terminal);

    /// <summary>Runs one of them to its end under strace, with the trace written to <paramref name="trace"/>.</summary>
    /// <returns>The exit code and the last line of its output.</returns>
    public static (int ExitCode, string LastLine) RunTraced(
        string[] tracing, string trace, string program, params string[] arguments)
    {
        using var running = Start(program, arguments, ["-f", "-qq", "-o", trace, .. tracing]);
        int exitCode = running.AwaitEnd();
        return (exitCode, running.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "");
    }

    private static Running Start(string program, string[] arguments, string[]? tracing, string? terminal = null)
    {
        string path = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? program + ".exe" : program);
        var start = (tracing, terminal) switch
        {
            (not null, _) => new ProcessStartInfo("strace", [.. tracing, path, .. arguments]),
            (_, not null) => new ProcessStartInfo("sh", ["-c", $"exec \"$0\" \"$@\" 2>'{terminal}'", path, .. arguments]),
            _ => new ProcessStartInfo(path, arguments),
        };
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.Environment["SDL_VIDEO_DRIVER"] = "offscreen";
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        return new Running(Process.Start(start)!);
    }

    /// <summary>A process of the game's, whose output is read as it comes, as a full pipe would hold it up.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Process process;
        private readonly Task<string> output;
        private readonly Task<string> complaints;

        public Running(Process process)
        {
            this.process = process;
            output = process.StandardOutput.ReadToEndAsync();
            complaints = process.StandardError.ReadToEndAsync();
        }

        public int Id => process.Id;

        /// <summary>What it wrote to its output, once it has ended.</summary>
        public string Output => output.Result;

        /// <summary>Waits for its end, and ends it where it does not end by itself.</summary>
        /// <returns>Its exit code.</returns>
        /// <exception cref="TimeoutException">It did not end.</exception>
        public int AwaitEnd()
        {
            if (!process.WaitForExit(Limit))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"{process.StartInfo.FileName} did not end: {complaints.Result}");
            }

            process.WaitForExit();
            return process.ExitCode;
        }

        public void Dispose()
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.Dispose();
        }
    }
}

/// <summary>A test that needs strace, and is reported as skipped where it is missing or may not trace.</summary>
public sealed class StraceFactAttribute : FactAttribute
{
    public StraceFactAttribute() => Skip = GameProcess.IsTraceable ? null : "strace is not on the PATH, or may not trace here.";
}

/// <summary>As <see cref="StraceFactAttribute"/>, for a table of cases.</summary>
public sealed class StraceTheoryAttribute : TheoryAttribute
{
    public StraceTheoryAttribute() => Skip = GameProcess.IsTraceable ? null : "strace is not on the PATH, or may not trace here.";
}
