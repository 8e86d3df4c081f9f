namespace Stormrail.Game;

/// <summary>Leads a new player through the first area, phase by phase.</summary>
public sealed class TutorialManager : SceneSingleton<TutorialManager>
{
    /// <summary>Read from the save on first use, so that an early save cannot lose it.</summary>
    public static int phase
    {
        get => Launch.Local<Progress>().Phase;
        set => Launch.Local<Progress>().Phase = value;
    }

    protected override bool OutlivesScenes => true;

    private sealed class Progress
    {
        public int Phase { get; set; } = Prefs.GetInt(Const.TUT_PHASE, 1);
    }
}
