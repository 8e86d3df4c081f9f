namespace Stormrail.Game.VYNPlugins;

/// <summary>The diagnostics of the ad loaders.</summary>
public static class QZDebug
{
    public static void LogMessage(string msg, bool error = false)
    {
        if (error)
            Log.Error(msg);
        else
            Log.Info(msg);
    }
}
