namespace Stormrail.Game.Quest;

/// <summary>One of the things that a quest pays.</summary>
public readonly record struct QuestReward
{
    private static readonly (string Code, QUEST_REWARD Type, ITEM_TYPE Item, GameCurrency Currency)[] Kinds =
    [
        ("c", QUEST_REWARD.QUARKIUM, ITEM_TYPE.CRYSTAL, GameCurrency.Crystal),
        ("v", QUEST_REWARD.VIRTUALIUM, ITEM_TYPE.DIAMOND, GameCurrency.Diamond),
        ("e", QUEST_REWARD.ENERGY, ITEM_TYPE.ENERGY, GameCurrency.Energy),
        ("b", QUEST_REWARD.BASE_FRAGS, ITEM_TYPE.CARD_BASE, GameCurrency.BaseFragment),
        ("a", QUEST_REWARD.ADS_TOKEN, ITEM_TYPE.TOKEN, GameCurrency.AdsToken),
        ("yc", QUEST_REWARD.YELLOW_CARD, ITEM_TYPE.CARD_YELLOW, GameCurrency.CardYellow),
        ("gc", QUEST_REWARD.GREEN_CARD, ITEM_TYPE.CARD_GREEN, GameCurrency.CardGreen),
        ("bc", QUEST_REWARD.BLUE_CARD, ITEM_TYPE.CARD_BLUE, GameCurrency.CardBlue),
        ("rc", QUEST_REWARD.RED_CARD, ITEM_TYPE.CARD_RED, GameCurrency.CardRed),
        ("vc", QUEST_REWARD.VIOLET_CARD, ITEM_TYPE.CARD_PURPLE, GameCurrency.CardPurple),
        ("sc", QUEST_REWARD.SILVER_CARD, ITEM_TYPE.CARD_SILVER, GameCurrency.CardSilver),
        ("rbc", QUEST_REWARD.RAINBOW_CARD, ITEM_TYPE.CARD_RAINBOW, GameCurrency.CardRainbow),
    ];

    /// <summary>A random card is drawn here and now, so that the quest shows what it will pay.</summary>
    public QuestReward(QUEST_REWARD type, int quantity)
    {
        this.type = type == QUEST_REWARD.RANDOM_CARD ? DrawCard() : type;
        this.quantity = quantity;
    }

    public QUEST_REWARD type { get; init; }

    /// <summary>Energy is counted in tower prices.</summary>
    public int quantity { get; init; }

    internal bool IsPayable => (uint)type < Kinds.Length;

    internal ITEM_TYPE Item => Kinds[(int)type].Item;

    internal GameCurrency Currency => Kinds[(int)type].Currency;

    internal int Worth => type == QUEST_REWARD.ENERGY ? TowerPrices.InEnergy(quantity) : quantity;

    /// <summary>Reads pairs of a quantity and a code, such as 500_v$2_yc. Unknown codes are skipped.</summary>
    public static List<QuestReward> Parse(string text)
    {
        string[] parts = text.Split(['_', '$'], StringSplitOptions.RemoveEmptyEntries);
        return parts.Length % 2 != 0 ? [] :
        [
            .. parts.Chunk(2)
                .Where(pair => TypeOf(pair[1]) != QUEST_REWARD.NONE)
                .Select(pair => new QuestReward(TypeOf(pair[1]), int.Parse(pair[0]))),
        ];
    }

    /// <summary>
    /// The most of each kind that any of these reward texts pays. A random card may come up as any card that a text names
    /// or as any kind of card at all.
    /// </summary>
    public static Dictionary<QUEST_REWARD, int> Limits(IEnumerable<string> texts)
    {
        var limits = new Dictionary<QUEST_REWARD, int>();
        foreach (string text in texts)
        {
            string[] parts = text.Split(['_', '$'], StringSplitOptions.RemoveEmptyEntries);
            foreach (var pair in parts.Length % 2 == 0 ? parts.Chunk(2) : [])
            {
                if (!int.TryParse(pair[0], out int quantity))
                    continue;
                var type = TypeOf(pair[1]);
                var kinds = type == QUEST_REWARD.RANDOM_CARD
                    ? Enum.GetValues<QUEST_REWARD>()
                        .Where(kind => kind is >= QUEST_REWARD.YELLOW_CARD and < QUEST_REWARD.RANDOM_CARD)
                    : [type];
                foreach (var kind in kinds)
                    limits[kind] = Math.Max(limits.GetValueOrDefault(kind), quantity);
            }
        }

        limits.Remove(QUEST_REWARD.NONE);
        return limits;
    }

    /// <summary>
    /// A stored list as the table could have made it: each kind once, and no more of it than the limit. A kind that no
    /// row pays, or nothing, is dropped.
    /// </summary>
    public static List<QuestReward> Bounded(IEnumerable<QuestReward> stored, IReadOnlyDictionary<QUEST_REWARD, int> limits) =>
    [
        .. stored.GroupBy(prize => prize.type)
            .Select(kind => new QuestReward
            {
                type = kind.Key,
                quantity = Math.Min(kind.Max(prize => prize.quantity), limits.GetValueOrDefault(kind.Key)),
            })
            .Where(prize => prize.quantity > 0),
    ];

    private static QUEST_REWARD TypeOf(string code) => code == "rdc"
        ? QUEST_REWARD.RANDOM_CARD
        : Kinds.Where(kind => kind.Code == code).Select(kind => kind.Type).FirstOrDefault(QUEST_REWARD.NONE);

    private static QUEST_REWARD DrawCard() => QUEST_REWARD.YELLOW_CARD + Rng.Meta.Next(TowerCards.KindsInPlay);
}
