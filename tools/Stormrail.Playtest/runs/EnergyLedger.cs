using System.Diagnostics;

namespace Stormrail.Playtest;

/// <summary>
/// Adds up the energy credited in each area by where it came from, in the tower prices of the moment. A credit is put down
/// to the game's method that made it, or, for a reward that lands after its flight, to the popup that granted it.
/// </summary>
public sealed class EnergyLedger
{
    public const string Header = "area;source;energy;towers";

    /// <summary>Real seconds for which a closed popup is still the likely source of what lands.</summary>
    private const double FlightSeconds = 5;

    /// <summary>Where energy passes through on its way from a source, rather than coming from it.</summary>
    private static readonly string[] Carriers =
        [nameof(PlayerData), nameof(Amount), nameof(RewardLedger), nameof(EffectManager), "Coroutine", "Scheduler"];

    private readonly Dictionary<(int Area, string Source), (long Energy, double Towers)> totals = [];
    private PlayerData? wallet;
    private int held;
    private (string Name, double At) lastPopup = ("", double.NegativeInfinity);

    public IEnumerable<string> Rows => totals
        .OrderBy(entry => entry.Key.Area)
        .ThenByDescending(entry => entry.Value.Towers)
        .Select(entry => $"{entry.Key.Area};{entry.Key.Source};{entry.Value.Energy};{entry.Value.Towers:0}");

    /// <summary>Called on every frame.</summary>
    public void Watch()
    {
        if (PopupManagerVyn.Instance.Top is { } popup)
            lastPopup = (popup.GetType().Name, Time.Real);
        if (PlayerData.Instance == wallet)
            return;
        wallet = PlayerData.Instance;
        held = wallet.gold;
        wallet.GoldChanged += Count;
    }

    private static string? MethodOf(StackFrame frame)
    {
        if (frame.GetMethod() is not { DeclaringType: { } type } method || type.Assembly != typeof(PlayerData).Assembly)
            return null;
        var owner = type.IsNested && type.Name.StartsWith('<') ? type.DeclaringType! : type;
        if (Array.Exists(Carriers, carrier => owner.Name.Contains(carrier, StringComparison.Ordinal)))
            return null;
        string name = type == owner ? method.Name : type.Name[1..type.Name.IndexOf('>', StringComparison.Ordinal)];
        return $"{owner.Name}.{name}";
    }

    private void Count(int gold)
    {
        int gain = gold - held;
        held = gold;
        int price = TowerPrices.Current;
        if (gain <= 0 || price <= 0)
            return;
        string source = new StackTrace().GetFrames().Select(MethodOf).FirstOrDefault(name => name is not null)
            ?? (Time.Real - lastPopup.At < FlightSeconds ? lastPopup.Name : "unknown");
        var key = ((PlayerData.Instance.wave - 1) / Const.WavesPerArea + 1, source);
        var (energy, towers) = totals.GetValueOrDefault(key);
        totals[key] = (energy + gain, towers + (gain / (double)price));
    }
}
