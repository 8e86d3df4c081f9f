using Stormrail.Game.ChallengeMode;

namespace Stormrail.Game;

/// <summary>The menu's mission panel, with a tab for the daily quests and one for the way into the challenges.</summary>
public sealed partial class MissionManager : SceneSingleton<MissionManager>, MenuPopup
{
    public const int DailyTab = 0;
    public const int ChallengeTab = 1;

    /// <summary>The tab on show.</summary>
    public int cIndex { get; private set; }

    public bool hasNoti => Array.Exists(tabs, tab => tab.Dot.Active);

    private static bool AreChallengesOpen => PlayerData.Instance.wave > Const.WavesPerArea;

    private static bool HasFreePlay => DailyRuns.UsedOn(TimeFromToGoogle.Instance.Now()) < DailyRuns.VideoRunUsed;

    public void Init()
    {
        Active = true;
        tabs[ChallengeTab].Icon.Art = AreChallengesOpen ? "icons/trophy" : "icons/lock";
        SelectTab(cIndex);
        if (AreChallengesOpen)
            SetNoti(ChallengeTab, HasFreePlay);
    }

    public void Hide() => Active = false;

    public void SelectTab(int tab_index)
    {
        bool isRefused = tab_index == ChallengeTab && !AreChallengesOpen;
        cIndex = isRefused ? DailyTab : tab_index;
        for (int i = 0; i < tabs.Length; i++)
            ChangeButtonState(i, i == cIndex);
        foreach (var (index, panel) in panels.Index())
        {
            if (index == cIndex)
                panel.Init();
            else
                panel.Hide();
        }

        // The panel is also refreshed behind other panels, whose message must stay.
        if (MenuManager.Instance.cId != MenuManager.Quests)
            return;
        if (isRefused)
        {
            // At the tab itself: the board keeps telling of the tab that is open.
            EffectManager.Instance.TellAt(tabs[ChallengeTab], Text("unlock_wave_49"));
            return;
        }

        MenuManager.Instance.ShowInfomation(cIndex == ChallengeTab ? Text("campaign_des") : Text("daily_quest_tab"));
    }

    public void SetNoti(int index, bool isOn)
    {
        if (tabs.ElementAtOrDefault(index) is not { } tab)
            return;
        tab.Dot.Active = isOn;
        MenuManager.Instance.OnOffNoti(MenuManager.Quests, hasNoti);
    }

    public void ChangeButtonState(int index, bool isOn)
    {
        tabs[index].IsSelected = isOn;
        tabs[index].Interactable = !isOn;
    }
}
