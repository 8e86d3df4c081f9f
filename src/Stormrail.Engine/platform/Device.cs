namespace Stormrail.Engine;

/// <summary>Finds the device of the current launch; one that was given none gets a simulated one.</summary>
public static class Device
{
    public static IDevice Current => Launch.Find<IDevice>() ?? new SimulatedDevice().Serve(Launch.Current);
}
