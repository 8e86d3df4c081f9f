namespace Stormrail.Game;

// What the hub forwards to analytics.
public sealed partial class GlobalEventManager
{
    public void onStartWave(int wave)
    {
    }
}
