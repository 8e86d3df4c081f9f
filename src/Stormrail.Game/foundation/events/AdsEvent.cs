namespace Stormrail.Game;

/// <summary>The types of the game's completion callbacks.</summary>
public static class AdsEvent
{
    public delegate void NoParamEvent();

    public delegate void OneParamsEvent(object param1);

    public delegate void TwoParamsEvent(object param1, object param2);

    public delegate void BoolEvent(bool result);
}
