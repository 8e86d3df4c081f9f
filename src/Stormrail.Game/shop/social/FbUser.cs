using System.Text.Json.Serialization;

namespace Stormrail.Game;

/// <summary>The player who is logged in.</summary>
public sealed record FbUser(string id, string name = "")
{
    /// <summary>Only the launch that logged in has it.</summary>
    [JsonIgnore]
    public AccessToken? token { get; init; }
}
