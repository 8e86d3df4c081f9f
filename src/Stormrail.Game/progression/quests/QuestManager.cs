namespace Stormrail.Game.Quest;

/// <summary>Draws, stores and pays the day's quests. The day turns only at a launch.</summary>
public sealed class QuestManager : SceneSingleton<QuestManager>
{
    private readonly string questConfig = ContentFiles.Read("tables/quests.csv");

    public IReadOnlyDictionary<QUEST_TYPE, QuestDataEntry> database { get; private set; } =
        new Dictionary<QUEST_TYPE, QuestDataEntry>();

    public QuestData questData { get; private set; } = new();

    public DateTime questDay { get; private set; }

    protected override bool OutlivesScenes => true;

    private List<Quest> Quests => questData.currentQuests;

    public static string GetQuestDescription(QUEST_TYPE type, object count) => Text($"des_quest_{(int)type}", count);

    /// <summary>Loads today's quests or draws new ones. They count from the next battle scene on.</summary>
    public void Init()
    {
        ReadQuestConfig();
        Quests.ForEach(quest => quest.Remove());
        var today = TimeFromToGoogle.Instance.Now().Date;
        var storedDay = StoredDate.Day(Const.QUEST_DAY, DateTime.MinValue, today);
        if (storedDay >= today && ReadDay() is { } stored)
        {
            // No quest pays more than the table could have made it pay, and each has the goal that the table sets it.
            var limits = QuestReward.Limits(database.Values.SelectMany(row => row.reward));
            for (int index = 0; index < stored.currentQuests.Count; index++)
            {
                var quest = stored.currentQuests[index];
                var goal = database[quest.type].value[(int)quest.difficulty];
                stored.currentQuests[index] = quest.WithGoal(goal, QuestReward.Bounded(quest.reward, limits));
            }

            (questDay, questData) = (storedDay, stored);
        }
        else
        {
            BeginDay(today);
        }

        Save();
    }

    /// <summary>Called by every save of the player's state.</summary>
    public void Save()
    {
        StoredDate.WriteDay(Const.QUEST_DAY, questDay);
        StoredJson.Write(Const.QUEST_DATA, questData);
    }

    public void ReplaceQuest(int id)
    {
        if (questData.resetRemain <= 0)
            return;
        questData.resetRemain--;
        var type = DrawUnusedType();
        Quests[id].Remove();
        Quests[id] = GetNewQuest(type, Rng.Meta.Pick(Enum.GetValues<QUEST_DIFFICULTY>()));
        Quests[id].ApplyQuest();
        PlayerData.Instance.SaveData();
        GlobalEventManager.Instance.OnResetQuest();
    }

    public void ClaimQuest(int id)
    {
        if (Quests[id] is not { IsClaimable: true } quest)
            return;
        GlobalEventManager.Instance.onDailyQuestClaim(quest.type.ToString(), quest.difficulty.ToString());
        quest.Reward();
        GameManager.Instance.SaveGame();
    }

    /// <summary>A draw by weight. What rounding leaves over goes to the last type, so there is always a result.</summary>
    public QUEST_TYPE GetRandomQuestType(IReadOnlyCollection<QUEST_TYPE> excepts)
    {
        var rows = database.Where(row => !excepts.Contains(row.Key)).OrderBy(row => row.Key).ToList();
        float roll = Rng.Meta.Range(0f, rows.Sum(row => row.Value.vipRate));
        foreach (var (type, entry) in rows)
        {
            if (roll < entry.vipRate)
                return type;
            roll -= entry.vipRate;
        }

        return rows[^1].Key;
    }

    public Quest GetNewQuest(QUEST_TYPE type, QUEST_DIFFICULTY difficulty) =>
        new(type, difficulty, QuestReward.Parse(database[type].reward[(int)difficulty]), database[type].value[(int)difficulty]);

    protected override void OnCreate() => GlobalEventManager.Instance.SceneChanged += HandleSceneChanged;

    private void ReadQuestConfig() => database = CSVReader.ReadStringData(questConfig).Index()
        .ToDictionary(row => (QUEST_TYPE)row.Index, row => QuestDataEntry.From(row.Item));

    /// <summary>
    /// The stored day, quest by quest: a damaged quest, or one of a type that an earlier one has, gives way to a new one,
    /// and the others keep what was done and claimed. None when no quest is sound.
    /// </summary>
    private QuestData? ReadDay()
    {
        List<Quest> kept = [];
        foreach (var quest in StoredJson.ReadEach<Quest>(Const.QUEST_DATA, nameof(QuestData.currentQuests)))
        {
            if (kept.Count < QuestData.QuestsPerDay && quest is { requirement: > 0 } && database.ContainsKey(quest.type)
                && Enum.IsDefined(quest.difficulty) && !kept.Exists(other => other.type == quest.type))
            {
                kept.Add(quest);
            }
        }

        if (kept.Count == 0)
            return null;
        while (kept.Count < QuestData.QuestsPerDay)
        {
            var difficulties = Enum.GetValues<QUEST_DIFFICULTY>();
            var free = difficulties.Where(difficulty => !kept.Exists(quest => quest.difficulty == difficulty)).ToList();
            var type = GetRandomQuestType(kept.ConvertAll(quest => quest.type));
            kept.Add(GetNewQuest(type, free.Count > 0 ? free[0] : Rng.Meta.Pick(difficulties)));
        }

        // A day has no more swaps than it begins with; a count that cannot be read leaves none.
        int swaps = StoredJson.Read<StoredSwaps>(Const.QUEST_DATA)?.resetRemain ?? 0;
        var day = new QuestData { resetRemain = Math.Clamp(swaps, 0, new QuestData().resetRemain) };
        day.currentQuests.AddRange(kept);
        return day;
    }

    /// <summary>The day's swaps alone, of the whole record of the day.</summary>
    [System.Text.Json.Serialization.JsonUnmappedMemberHandling(System.Text.Json.Serialization.JsonUnmappedMemberHandling.Skip)]
    private sealed class StoredSwaps
    {
        public int resetRemain { get; init; }
    }

    private void BeginDay(DateTime today)
    {
        (questDay, questData) = (today, new QuestData());
        foreach (var difficulty in Enum.GetValues<QUEST_DIFFICULTY>())
            Quests.Add(GetNewQuest(DrawUnusedType(), difficulty));
    }

    private QUEST_TYPE DrawUnusedType() => GetRandomQuestType(Quests.ConvertAll(quest => quest.type));

    /// <summary>
    /// Each battle has an event hub of its own, which the open quests must join. The campaign saves their counts with the
    /// battle; a challenge run is never saved as a whole, so the counts that it makes are saved on their own as it goes.
    /// </summary>
    private void HandleSceneChanged(SCREEN_NAME scene)
    {
        Cancel(Save);
        if (scene == SCREEN_NAME.CHALLENGE)
            Every(GameManager.SaveEverySeconds, GameManager.SaveEverySeconds, Save);
        if (scene is not (SCREEN_NAME.GAME or SCREEN_NAME.CHALLENGE))
            return;
        foreach (var quest in Quests.Where(quest => !quest.isComplete))
            quest.ApplyQuest();
    }
}
