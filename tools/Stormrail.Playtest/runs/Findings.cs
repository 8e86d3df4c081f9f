using System.Security.Cryptography;
using System.Text;

namespace Stormrail.Playtest;

/// <summary>What every run of a simulated player is checked for.</summary>
public static class Findings
{
    private const int HashDigits = 16;

    /// <summary>Plays, and lists what went wrong: an exception, the logged errors and the missing texts.</summary>
    public static List<string> FaultsOf(GameDriver game, Action play)
    {
        List<string> faults = [];
        try
        {
            play();
        }
        catch (Exception error)
        {
            faults.Add(error.ToString());
        }

        return [.. faults, .. game.Log.Errors.Select(entry => entry.ToString()).Concat(game.MissingTexts).Distinct()];
    }

    /// <summary>What is on the screen, for the report of a stuck game.</summary>
    public static string Whereabouts(GameDriver game) =>
        $"wave {PlayerData.Instance.wave} of scene {Scenes.Current.Name}, tutorial phase {TutorialManager.phase}, "
        + $"menu {MenuManager.Existing?.cId}, popup {PopupManagerVyn.Instance.Top?.Name ?? "none"}, "
        + $"overlay {game.Overlay?.Name ?? "none"}, time scale {Time.Scale}";

    /// <summary>A digest of everything saved.</summary>
    public static string StateHash()
    {
        var lines = Prefs.All.Select(entry => $"{entry.Key}={entry.Value}").Order(StringComparer.Ordinal);
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\n', lines))))[..HashDigits];
    }
}
