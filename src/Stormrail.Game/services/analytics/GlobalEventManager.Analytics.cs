namespace Stormrail.Game;

// What the hub forwards to analytics.
public sealed partial class GlobalEventManager
{
    public void onStartWave(int wave)
    {
    }

    public void onButtonPress(string buttonID, string screenID) =>
        EvtButtonPress?.Invoke("i_buttonPress", ("buttonID", buttonID), ("screenID", screenID));

    public void onShareGame() => EvtSharegame?.Invoke("e_ShareGame", ("wave", $"{PlayerData.Instance.wave}"));

    public void onShipAds(string popup, string type) => EvtSkipAds?.Invoke("e_skipAds", ("popup", popup), ("type", type));
}
