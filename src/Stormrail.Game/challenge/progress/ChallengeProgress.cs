using System.Text.Json.Serialization;

namespace Stormrail.Game.ChallengeMode;

/// <summary>The player's best at every challenge.</summary>
public sealed class ChallengeProgress
{
    /// <summary>Wins unlock no challenge beyond this one.</summary>
    public const int LastStage = 5;

    /// <summary>The launch's progress. It is read once, and has a record for every playable challenge.</summary>
    public static ChallengeProgress Current => Launch.Find<ChallengeProgress>() ?? Launch.Current.Provide(Load());

    /// <summary>The challenge that the furthest win has unlocked.</summary>
    public static int StoredHighest => Prefs.GetIntWithin(Const.HIGHEST_CHALLENGE, 0, LastStage);

    public List<ChallengeItem> list { get; init; } = [];

    /// <summary>A win has raised some stars, which the map has yet to show off.</summary>
    [JsonIgnore]
    public bool hasChanges { get; set; }

    public void Save() => StoredJson.Write(Const.CHALLENGE_PROGRESS, this);

    /// <summary>Appends records until there are as many, each unlocked if the one before it has been won.</summary>
    public void Extend(int count)
    {
        for (int id = list.Count; id < count; id++)
            list.Add(Unplayed(id));
    }

    /// <summary>Keeps a win's stars if they are the best so far, opens the next challenge, and saves.</summary>
    public void RecordWin(int stage, CHALLENGE_DIFFICULTY difficulty, int stars)
    {
        int value = stars + ChallengeItem.StarsPerDifficulty * (int)difficulty;
        if (list[stage].star >= value)
            return;

        list[stage].star = value;
        hasChanges = true;
        if (stage < LastStage)
        {
            list[stage + 1].unlocked = true;
            Prefs.SetInt(Const.HIGHEST_CHALLENGE, Math.Max(StoredHighest, stage + 1));
        }

        Save();
    }

    /// <summary>
    /// A challenge is opened by a win of the one before it alone, so one stored open without that win, as a merge of two
    /// devices' records may leave it, is locked, and one stored locked after it, or won itself, is open.
    /// </summary>
    private static ChallengeProgress Load()
    {
        var progress = new ChallengeProgress();
        bool isLocked = false;
        foreach (var (id, item) in StoredJson.ReadEach<ChallengeItem>(Const.CHALLENGE_PROGRESS, nameof(list)).Index())
        {
            if (item is null)
            {
                progress.list.Add(progress.Unplayed(id));
                continue;
            }

            int star = Math.Clamp(item.star, 0, ChallengeItem.MostStars);
            // A later version may open challenges in ways of its own.
            bool isKept = id > LastStage || Prefs.IsOfLaterVersion;
            bool isOpen = isKept ? item.unlocked : star > 0 || progress.IsOpenedByTheOneBefore(id);
            isLocked |= item.unlocked && !isOpen;
            if (isOpen != item.unlocked && (isOpen || Prefs.NoteDisagreeing(Const.CHALLENGE_PROGRESS)))
                Log.Warning($"Challenge {id} was stored {(item.unlocked ? "open" : "locked")}, which its wins do not show.");
            progress.list.Add(new ChallengeItem(id, star, item.highscore, isOpen));
        }

        progress.Extend(LastStage + 1);

        // Saved locked at once, so that the next save holds it mended.
        if (isLocked)
            progress.Save();
        return progress;
    }

    private bool IsOpenedByTheOneBefore(int id) => id == 0 || (id <= LastStage && list[id - 1].star > 0);

    private ChallengeItem Unplayed(int id) => new(id, 0, 0, unlocked: IsOpenedByTheOneBefore(id));
}
