namespace Stormrail.Game.VYNPlugins;

/// <summary>Tells which apps the player has already.</summary>
public static class PackageUtils
{
    public static bool CheckInstalled(string package) => Device.Current.IsAppInstalled(package);
}
