/*
 * Starts the attribution service when the object is created and passes named events on to it, each
 * with a quantity of 1. The conversion and attribution handlers only write what they are given to
 * the log.
 */
namespace Stormrail.Game;

/// <summary>Starts the attribution service, and sends it the events that mark videos and early progress.</summary>
public sealed class AppsFlyerObjectScript : SceneSingleton<AppsFlyerObjectScript>
{
    protected override bool OutlivesScenes => true;

    public void AppsFlyerTrackEvent(string name)
    {
        // An event that cannot be sent is logged and dropped, without a retry, so that a failure
        // here does not interrupt the caller.
        try
        {
            IAttributionService.Current.SendEvent(name, new Parameter("af_quantity", "1"));
        }
        catch (Exception error)
        {
            Log.Warning(error.Message);
        }
    }

    public void onConversionDataSuccess(string data) => Log.Info($"didReceiveConversionData {data}");

    public void onConversionDataFail(string error) => Log.Info($"didReceiveConversionDataWithError {error}");

    public void onAppOpenAttribution(string data) => Log.Info($"onAppOpenAttribution {data}");

    public void onAppOpenAttributionFailure(string error) => Log.Info($"onAppOpenAttributionFailure {error}");

    protected override void OnCreate() => IAttributionService.Current.Start();
}
