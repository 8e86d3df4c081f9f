namespace Stormrail.Game.VYNPlugins;

/// <summary>Where downloads are kept between launches. Nothing in it is precious, so a file that fails is no error.</summary>
public static class CacheFolder
{
    /// <summary>A name from outside may also make a path that the system refuses.</summary>
    private static bool IsFailure(Exception error) =>
        Web.IsFailure(error) || error is ArgumentException or NotSupportedException;

    public static string PathOf(string fileName) => Path.Combine(Device.Current.DataFolder, "cache", fileName);

    private const string DraftSuffix = ".draft";

    private static readonly TimeSpan AbandonedDraft = TimeSpan.FromMinutes(1);

    /// <summary>Kept files are written from downloads, and take at most some megabytes.</summary>
    private const long MostBytes = 8L * Downloads.MaxBytes;

    /// <summary>Null for a file that is missing, or a pipe or a device in its place, which a read of may never end.</summary>
    public static byte[]? TryRead(string path)
    {
        try
        {
            return SmallFile.IsReadable(path, MostBytes) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception error) when (IsFailure(error))
        {
            return null;
        }
    }

    /// <summary>
    /// What stood there is let go of unopened, as a write to a pipe may wait for ever. A folder in the place of the file, or
    /// anything but a folder in the place of the cache's, would keep it from ever being written, and each launch would
    /// download it again: it is moved aside whole, as it may hold something of the player's, and the log tells where.
    /// </summary>
    /// <param name="log">Told of what was moved aside; writes are made off the game's thread.</param>
    public static bool TryWrite(string path, byte[] bytes, ILogSink log)
    {
        try
        {
            string folder = Path.GetDirectoryName(path)!;
            if (File.Exists(folder) || InTheWay.LeadsNowhere(folder))
                Tell(log, "the cache's folder", folder, InTheWay.MoveAside(folder));
            if (Directory.Exists(path))
                Tell(log, "a kept file", path, InTheWay.MoveAside(path));
            Directory.CreateDirectory(folder);

            // Written beside it and then moved into its place, so that a launch after a kill finds the file whole or not
            // at all, never cut short, which a picture would show half drawn; the move takes the place of a link or a pipe
            // unopened.
            string draft = path + DraftSuffix;
            try
            {
                // The draft is the cache's own: a pipe in its place would hold the write up, and a link would have it
                // written over the file that it leads to.
                File.Delete(draft);
                File.WriteAllBytes(draft, bytes);
                File.Move(draft, path, overwrite: true);
            }
            finally
            {
                File.Delete(draft);
            }

            return true;
        }
        catch (Exception error) when (IsFailure(error))
        {
            return false;
        }
    }

    private static void Tell(ILogSink log, string what, string path, string aside) =>
        log.Write(new LogEntry(LogLevel.Warning, $"Something else stood in the place of {what} {path}, and was set aside as {aside}."));

    /// <summary>Marks a file as used now, so that it is among the last that <see cref="Trim"/> lets go of.</summary>
    public static void Touch(string path)
    {
        try
        {
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow);
        }
        catch (Exception error) when (IsFailure(error))
        {
            // It is only kept the shorter.
        }
    }

    /// <summary>
    /// Deletes the files of a kind beside <paramref name="path"/> that were used longest ago, until those left take at most
    /// so many bytes, and the drafts of that kind that a write cut short by a kill left behind.
    /// </summary>
    public static void Trim(string path, string pattern, long budget)
    {
        try
        {
            var folder = new DirectoryInfo(Path.GetDirectoryName(path)!);
            foreach (var left in folder.GetFiles(pattern + DraftSuffix))
            {
                // One that another download is writing now is moments old.
                if (DateTime.UtcNow - left.LastWriteTimeUtc > AbandonedDraft)
                    left.Delete();
            }

            var files = folder.GetFiles(pattern).OrderByDescending(file => file.LastWriteTimeUtc);
            long total = 0;
            foreach (var file in files)
            {
                total += file.Length;
                if (total > budget)
                    file.Delete();
            }
        }
        catch (Exception error) when (IsFailure(error))
        {
            // Another download may be trimming too, and what is left over goes at the next.
        }
    }
}
