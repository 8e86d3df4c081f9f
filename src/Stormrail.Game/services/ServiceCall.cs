namespace Stormrail.Game;

/// <summary>
/// Runs one call to an outside service so that its failure costs only that call. What it threw is written to the error log,
/// and the caller goes on as the service's own failure of that call would have it.
/// </summary>
internal static class ServiceCall
{
    /// <summary>Whether the call ended without throwing.</summary>
    /// <param name="what">The service and the call, as the log names them: "[Tag] what failed: …".</param>
    public static bool Try(Action call, string what) => Try(call, what, out _);

    /// <param name="message">What the call threw, or empty if it threw nothing.</param>
    public static bool Try(Action call, string what, out string message)
    {
        try
        {
            call();
            message = "";
            return true;
        }
        catch (Exception error)
        {
            Log.Error($"{what} failed: {error.Message}", error);
            message = error.Message.Length > 0 ? error.Message : $"{what} failed";
            return false;
        }
    }

    /// <summary>The service's answer, or the type's default if the question threw.</summary>
    public static T? Ask<T>(Func<T> question, string what)
    {
        T? answer = default;
        Try(() => answer = question(), what);
        return answer;
    }
}
