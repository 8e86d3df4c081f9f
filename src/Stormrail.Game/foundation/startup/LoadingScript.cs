using Stormrail.Game.VynModule;

namespace Stormrail.Game;

/// <summary>
/// The first scene. It gives the services a moment to start, reads the best tables at hand, and goes on. The next scene is
/// made and drawn under it while its bar fills, and shown once both are done.
/// </summary>
public sealed partial class LoadingScript() : Canvas(DrawOrder.Loading)
{
    public const string SceneName = "Loading";

    private const float loadingTime = 3;

    /// <summary>
    /// Real seconds before the bar is full at which the next scene is made, which is about what that takes, if the tables
    /// that it needs can be chosen then already.
    /// </summary>
    private const float BuildLead = 0.5f;
    private const int FrameRate = 60;
    /// <summary>
    /// The version of the saved data that this game writes. A later version's save is read as far as this one knows it.
    /// </summary>
    internal const int DataVersion = 28;
    internal const string DataVersionKey = "data_version";
    private const string HasDefaultsKey = "hasDefaultValue";

    /// <summary>What the language writes before and after the figure of a share, so that the bar writes it in place.</summary>
    private string[] percentSign = ["", "%"];

    private static string NextScene => GameOptions.Current.StartScene switch
    {
        StartScene.TestTower => Const.SCENE_TEST_TOWER,
        StartScene.Challenge => Const.SCENE_CHALLENGE,
        _ => Const.SCENE_MAIN,
    };

    /// <summary>
    /// The last picture is kept for <see cref="LoadingScenePopup"/>. The screen takes every press and the back key while it
    /// stands, as the next scene is made and drawn under it before the bar is full, and nothing of it is to be used unseen.
    /// </summary>
    protected override void OnCreate()
    {
        BlocksPointer = true;
        Input.CaptureBack(this);
        background.Art = loadingBGs[Rng.Cosmetic.Next(loadingBGs.Length - 1)];
    }

    protected override void OnStart()
    {
        Device.Current.TargetFrameRate = FrameRate;
        loadLabel.Text = Text("tv_load") + "...";
        percentSign = Percent("\u0001").Split('\u0001');
        PlayEntrance();
        Run(Load());
        LocalNoti.RenewReminders();
    }

    private static void ChooseTables(FirebaseManager service)
    {
        if (GlobalSetting.Instance.ReadLocalData || !service.firebaseInitialized)
        {
            service.ReadLocalData();
            return;
        }

        if (Prefs.GetInt(HasDefaultsKey) == 0)
        {
            Prefs.SetFlag(HasDefaultsKey, true);
            service.SetDefaultConfig();
        }

        service.GetConfigValue();
    }

    private void PrepareData()
    {
        ChooseTables(FirebaseManager.Instance);
        FirebaseManager.Instance.PrepareData();
        Quest.QuestManager.Instance.Init();
        if (Prefs.GetInt(DataVersionKey) < DataVersion)
            Prefs.SetInt(DataVersionKey, DataVersion);
        Run(BuildNextScene());
    }

    /// <summary>
    /// The next scene is built in a frame after the one that read the tables, so that the bar stalls for neither. It stands
    /// still until this screen has gone, so that none of its time passes unseen.
    /// </summary>
    private IEnumerable<Wait> BuildNextScene()
    {
        yield return Wait.Frame;
        GamePause.Hold(this);
        Scenes.LoadBehind(NextScene, this);
        if (SaveNotices.HasNews)
            SaveNotices.TellOfRecovery();
    }

    /// <summary>
    /// The tables are those at hand when the bar is full. They are read early only when nothing still on its way could
    /// change them; a fetch still underway has until the bar is full.
    /// </summary>
    private void PrepareDataIfSettled()
    {
        if (GlobalSetting.Instance.ReadLocalData || FirebaseManager.Instance.IsSettled)
            PrepareData();
        else
            AfterReal(BuildLead, PrepareData);
    }

    private IEnumerable<Wait> LiftWhenReady()
    {
        yield return Wait.RealSeconds(loadingTime);
        Log.Info("The loading bar is full.");
        while (Scenes.Curtain != this || !Scenes.IsReadyBehindCurtain || !AsynDateTime.Instance.IsSettled)
            yield return Wait.Frame;
        Destroy();
    }

    private IEnumerable<Wait> Load()
    {
        yield return Wait.EndOfFrame;
        FirebaseManager.Instance.Init();
        Tween(loadingTime, ShowProgress).Eased(Ease.InOutSine);
        AfterReal(loadingTime - BuildLead, PrepareDataIfSettled);
        Run(LiftWhenReady());
    }

    private void ShowProgress(float share)
    {
        bar.Value = share;
        Span<char> figure = stackalloc char[8];
        figure.TryWrite($"{percentSign[0]}{(int)MathF.Round(share * Const.Percent)}{percentSign[^1]}", out int length);
        loadValue.SetText(figure[..length]);
    }
}
