namespace Stormrail.Game;

/// <summary>
/// Runs one call to an outside service so that its failure costs only that call. What it threw is written to the error log,
/// and the caller goes on as the service's own failure of that call would have it. A call that succeeds allocates nothing
/// here, as some are asked in every frame: the service comes as the state of a static call, and its log line is only made
/// once it fails.
/// </summary>
internal static class ServiceCall
{
    /// <summary>Whether the call ended without throwing.</summary>
    /// <param name="tag">The service, as the log names it: "[Tag] what failed: …".</param>
    /// <param name="what">The call, as the log names it.</param>
    public static bool Try<TService>(TService service, Action<TService> call, string tag, string what) =>
        Try(service, call, tag, what, out _);

    /// <param name="message">What the call threw, or empty if it threw nothing.</param>
    public static bool Try<TService>(TService service, Action<TService> call, string tag, string what, out string message)
    {
        try
        {
            call(service);
            message = "";
            return true;
        }
        catch (Exception error)
        {
            message = Fail(error, tag, what);
            return false;
        }
    }

    /// <summary>The service's answer, or the type's default if the question threw.</summary>
    public static T? Ask<TService, T>(TService service, Func<TService, T> question, string tag, string what)
    {
        try
        {
            return question(service);
        }
        catch (Exception error)
        {
            Fail(error, tag, what);
            return default;
        }
    }

    /// <summary>
    /// A callback that passes on only the first answer to its request: later words from the service on it are left out,
    /// with one warning, so that a service that keeps answering cannot run the caller's steps again or fill the log.
    /// </summary>
    public static Action<T> Once<T>(Action<T> done, string tag, string what)
    {
        int answers = 0;
        return answer =>
        {
            answers = Math.Min(answers + 1, 3);
            if (answers == 1)
                done(answer);
            else if (answers == 2)
                Log.Warning($"{tag}{what} answered again; the answer is left out, and so are any later ones");
        };
    }

    /// <summary>Logs the failure, and returns what the caller may tell of it.</summary>
    private static string Fail(Exception error, string tag, string what)
    {
        Log.Error($"{tag}{what} failed: {error.Message}", error);
        return error.Message.Length > 0 ? error.Message : $"{tag}{what} failed";
    }
}
