using System.Text.Json.Nodes;

namespace Stormrail.Game.ServerClient;

// One open request for each thing: a board, a rank or an upload of one challenge. It stays open until a reply answers
// it. A request that a lost connection took with it goes out again on the next, and one that is given no answer at all
// is given up, until it is asked for again.
public sealed partial class QuarkClient
{
    /// <summary>In real seconds: long enough for a connection from cold, the wait before the join, and the answer.</summary>
    private const float FairWaitSeconds = 15;

    /// <summary>The connections that one request may go out on before it counts as lost.</summary>
    private const int MostSends = 3;

    private readonly OrderedDictionary<string, Request> requests = [];

    /// <summary>The request has not been answered yet, or was given up.</summary>
    public bool IsWaiting(string request, string challenge) => requests.ContainsKey(KeyOf(request, challenge));

    /// <summary>The request has waited longer than is fair for its answer, or was given up.</summary>
    public bool IsOverdue(string request, string challenge) =>
        requests.TryGetValue(KeyOf(request, challenge), out var open) && IsOverdue(open);

    /// <summary>Asks again for every answer that is overdue, and dials at once if there is no connection.</summary>
    public void TryAgain()
    {
        foreach (var request in requests.Values.Where(IsOverdue))
        {
            (request.AskedAt, request.IsLost, request.IsSent) = (Time.Real, false, false);
            request.Sends = Math.Min(request.Sends, MostSends - 1);
        }

        Dial(at: 0);
    }

    private static string KeyOf(string request, string challenge) => $"{request} {challenge}";

    private static bool IsOverdue(Request request) =>
        request.IsLost || Time.HasPassed(request.AskedAt + FairWaitSeconds, real: true);

    /// <summary>The scores of two uploads are kept, whichever is higher, with the newer player and name.</summary>
    private static JsonObject Merged(JsonObject open, JsonObject asked)
    {
        if ((int?)open["score"] is not { } kept || (int?)asked["score"] is not { } score || score >= kept)
            return asked;
        var merged = (JsonObject)asked.DeepClone();
        merged["score"] = kept;
        return merged;
    }

    private void Ask(string name, string challenge, JsonObject payload)
    {
        string key = KeyOf(name, challenge);
        if (requests.TryGetValue(key, out var open) && !open.IsLost)
        {
            var merged = Merged(open.Payload, payload);
            if (JsonNode.DeepEquals(merged, open.Payload))
                return;
            (open.Payload, open.IsSent, open.AskedAt) = (merged, false, Time.Real);
        }
        else
        {
            requests.Remove(key);
            requests.Add(key, new Request(name, challenge, payload) { AskedAt = Time.Real });
        }

        if (IsReady)
            Flush();
        else
            Dial(at: 0);
    }

    /// <summary>Sends, in the order they were asked, the requests that this connection has not carried yet.</summary>
    private void Flush()
    {
        foreach (var request in requests.Values.Where(request => !request.IsSent && !request.IsLost))
        {
            sio.Emit(request.Name, request.Payload);
            (request.IsSent, request.Sends) = (true, request.Sends + 1);
            hangUpAt = Time.Real + ConnectionSeconds;
        }
    }

    private Request? Open(string name, string? challenge) =>
        challenge is not null && requests.TryGetValue(KeyOf(name, challenge), out var open)
        && open is { Sends: > 0, IsLost: false }
            ? open
            : null;

    /// <summary>A reply to an earlier send of a request that has changed since leaves the newer one open.</summary>
    private void Close(Request answered)
    {
        if (answered.IsSent)
            requests.Remove(KeyOf(answered.Name, answered.Challenge));
    }

    /// <summary>The connection ended with these requests unanswered: they go out again, unless they have often enough.</summary>
    private void Requeue()
    {
        foreach (var request in requests.Values.Where(request => request.IsSent))
        {
            request.IsSent = false;
            if (request.Sends >= MostSends)
                GiveUp(request);
        }
    }

    private void GiveUp(Request request)
    {
        (request.IsLost, request.IsSent) = (true, false);
        Log.Warning($"{TAG}no answer came to {request.Name} for challenge {request.Challenge}");
    }

    private sealed class Request(string name, string challenge, JsonObject payload)
    {
        public string Name { get; } = name;

        public string Challenge { get; } = challenge;

        public JsonObject Payload { get; set; } = payload;

        public string? Id => (string?)Payload["id"];

        /// <summary>Real time of the ask, or of the latest try again.</summary>
        public double AskedAt { get; set; }

        /// <summary>On the present connection.</summary>
        public bool IsSent { get; set; }

        public int Sends { get; set; }

        public bool IsLost { get; set; }
    }
}
