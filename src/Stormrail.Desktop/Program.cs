namespace Stormrail.Desktop;

/// <summary>The executable's entry: turns every way of ending into an exit code and something that the player can read.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        ConsoleLines.Spare();
        int exitCode = CommandLine.Invoke(args, Run);
        BackgroundWork.AwaitEnd();
        return exitCode;
    }

    private static int Run(DesktopOptions options)
    {
        try
        {
            FileLimit.Check();
            using var folder = new FolderLock(options.DataFolder);
            var logger = FileLog.OpenLogger(folder.Folder);
            try
            {
                return RunLogged(options, folder, new FileLog(logger, folder.Folder));
            }
            finally
            {
                FileLog.CloseAtEnd(logger);
            }
        }
        // The window is where the player looks, whether or not a terminal started the game.
        catch (StartupException error)
        {
            return Alert.Refuse(error, options.DataFolder);
        }
    }

    private static int RunLogged(DesktopOptions options, FolderLock folder, FileLog log)
    {
        AppDomain.CurrentDomain.UnhandledException +=
            (_, crash) => Alert.Crash((Exception)crash.ExceptionObject, log, folder.Folder);
        if (folder.SetAsideNote is { } note)
            log.Write(new LogEntry(LogLevel.Warning, note));
        try
        {
            ContentFiles.Check();
            return DesktopHost.Run(options, folder, log) is { } failure
                ? Alert.Unsaved(failure, folder.Folder)
                : 0;
        }
        catch (Exception error) when (error is not StartupException)
        {
            return Alert.Crash(error, log, folder.Folder);
        }
    }
}
