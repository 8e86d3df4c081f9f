using System.Text.Json;

namespace Stormrail.Game;

/// <summary>What requests to outside services have in common.</summary>
public static class Web
{
    /// <summary>The address, the connection or the reply was at fault, and not the game.</summary>
    public static bool IsFailure(Exception error) => error
        is HttpRequestException or OperationCanceledException or IOException or UnauthorizedAccessException
        or FormatException or JsonException or InvalidOperationException or NotSupportedException or ArgumentException;
}
