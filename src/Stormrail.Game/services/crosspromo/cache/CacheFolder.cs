namespace Stormrail.Game.VYNPlugins;

/// <summary>Where downloads are kept between launches. Nothing in it is precious, so a file that fails is no error.</summary>
public static class CacheFolder
{
    /// <summary>A name from outside may also make a path that the system refuses.</summary>
    private static bool IsFailure(Exception error) =>
        Web.IsFailure(error) || error is ArgumentException or NotSupportedException;

    public static string PathOf(string fileName) => Path.Combine(Device.Current.DataFolder, "cache", fileName);

    public static byte[]? TryRead(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception error) when (IsFailure(error))
        {
            return null;
        }
    }

    public static bool TryWrite(string path, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception error) when (IsFailure(error))
        {
            return false;
        }
    }
}
