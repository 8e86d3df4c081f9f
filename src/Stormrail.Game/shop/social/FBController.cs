using Stormrail.Game.ServerClient;

namespace Stormrail.Game;

/// <summary>Logs the player in to the social network, remembers who they are, and shares the game's link.</summary>
public sealed class FBController : SceneSingleton<FBController>
{
    public const string USER_KEY = "FB_USER_DATA";

    private static readonly string[] Permissions = ["public_profile", "email"];

    private readonly SocialNetworkGuard network = new(Launch.Find<ISocialNetwork>() ?? new LocalSocialNetwork());

    /// <summary>None while nobody is logged in.</summary>
    public FbUser? myFbUser { get; private set; }

    protected override bool OutlivesScenes => true;

    public void Login(Action<bool, FbUser?> callback) => network.LogIn(Permissions, () =>
    {
        if (network.CurrentToken is { } token)
        {
            CreateFbUser(token, callback);
            return;
        }

        Log.Info("User cancelled login");
        callback(false, null);
    });

    public void ShareApp(Action<bool> callback) => network.ShareLink(
        GlobalSetting.Instance.directURL, StormrailGame.Title, Text("share_invitation"), result =>
        {
            bool isShared = !result.IsCancelled && result.Error.Length == 0;
            Log.Info(!isShared ? $"ShareLink Error: {result.Error}" : result.PostId is "" ? "ShareLink success!" : result.PostId);
            callback(isShared);
        });

    protected override void OnCreate()
    {
        if (network.IsInitialized)
            network.ActivateApp();
        else
            network.Initialize(network.ActivateApp);
    }

    protected override void OnStart()
    {
        LogStoredUser();
        if (StoredJson.Read<FbUser>(USER_KEY) is not { } stored || !IsCarried(stored.id))
            return;
        var user = myFbUser = stored with { name = ReplyFields.NameOf(stored.name) };
        int played = ChallengeMode.ChallengeProgress.StoredHighest;
        for (int challenge = 0; challenge < played; challenge++)
            QuarkClient.Instance.GetMyRank(user.id, $"{challenge}", null, forceUpdate: false);
    }

    private static void LogStoredUser() => Log.Info($"Login Data: {Prefs.GetString(USER_KEY)}");

    /// <summary>An id that no reply of the server could carry, nor a picture's address, is no login, nor is a kept one.</summary>
    private static bool IsCarried(string? id) => id is { Length: > 0 and <= ReplyFields.LongestId };

    /// <summary>
    /// The player is logged in once the network has told their name, and only as the user whom the network still has
    /// logged in then, so a login that answers after a logout or after a later login changes nothing.
    /// </summary>
    private void CreateFbUser(AccessToken token, Action<bool, FbUser?> loginCallback)
    {
        if (!IsCarried(token.UserId))
        {
            Log.Warning($"Login refused: the network's user id is {token.UserId?.Length ?? 0} characters long");
            loginCallback(false, null);
            return;
        }

        network.Query("me?fields=name", profile =>
        {
            bool isCurrent = network.CurrentToken?.UserId == token.UserId;
            if (isCurrent && profile?.GetValueOrDefault("name") is { } name)
            {
                myFbUser = new FbUser(token.UserId, ReplyFields.NameOf(name)) { token = token };
                StoredJson.Write(USER_KEY, myFbUser);
                LogStoredUser();
            }
            else if (!isCurrent)
            {
                Log.Info("A login was answered after the network had let its user go");
            }

            loginCallback(myFbUser is not null, myFbUser);
        });
    }
}
