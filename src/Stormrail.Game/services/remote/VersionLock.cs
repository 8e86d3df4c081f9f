namespace Stormrail.Game;

/// <summary>
/// The versions of the game that the remote tables are meant for, separated by spaces. A version that is newer than the
/// last of them may use the tables too.
/// </summary>
public static class VersionLock
{
    /// <exception cref="FormatException">The lock's last version is not made of whole numbers.</exception>
    public static bool Admits(string versionLock, string appVersion) =>
        IsNewer(appVersion, versionLock.Split(' ')[^1].Trim()) || versionLock.Contains(appVersion, StringComparison.Ordinal);

    private static bool IsNewer(string version, string other) =>
        version != other
        && version.Trim().Split('.').Zip(other.Split('.'), (ours, theirs) => int.Parse(ours).CompareTo(int.Parse(theirs)))
            .FirstOrDefault(order => order != 0) > 0;
}
