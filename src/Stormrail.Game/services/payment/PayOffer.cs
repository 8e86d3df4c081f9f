namespace Stormrail.Game;

/// <summary>How one screen sells its bonus for a video, a token or crystals, and under which ids it reports that.</summary>
public sealed record PayOffer(ChannelID Channel, string? VideoId) : VideoOffer(Channel.ToString(), VideoId)
{
    /// <summary>Reported when a token or crystals stand in for the video, unless null.</summary>
    public string? SkipId { get; init; } = Channel.ToString();

    public string Sku { get; init; } = "";

    /// <summary>Without this, crystals are the only alternative to the video.</summary>
    public bool AcceptsTokens { get; init; } = true;

    public bool ReportsSpend { get; init; } = true;

    /// <summary>A token or crystals are reported under <see cref="VideoOffer.ClickId"/> too.</summary>
    public bool ReportsPaidClick { get; init; } = true;

    /// <summary>A token or crystals count as a watched video, which charges the battery.</summary>
    public bool CountsAsWatched { get; init; } = true;

    /// <summary>The token takes the place of the crystals while the player has one, or while tokens are on sale.</summary>
    public PayMethod Alternative => AcceptsTokens && (PlayerData.Instance.adsToken > 0 || GlobalSetting.Instance.enableAdsToken)
        ? PayMethod.Token
        : PayMethod.Crystals;

    public static bool CanAfford(PayMethod method) => method switch
    {
        PayMethod.Token => PlayerData.Instance.adsToken > 0,
        PayMethod.Crystals => PlayerData.Instance.crystal >= Const.SKIP_AD_BY_GEM,
        _ => true,
    };

    /// <summary>Takes the price, if the method has one, and reports it. Saving is left to the caller.</summary>
    public void Charge(PayMethod method)
    {
        if (method == PayMethod.Token)
        {
            PlayerData.Instance.adsToken--;
            ReportSkip(GameCurrency.AdsToken, 1);
        }
        else if (method == PayMethod.Crystals)
        {
            PlayerData.Instance.crystal -= Const.SKIP_AD_BY_GEM;
            ReportSkip(GameCurrency.Crystal, Const.SKIP_AD_BY_GEM);
        }
    }

    private void ReportSkip(GameCurrency currency, int price)
    {
        var hub = GlobalEventManager.Instance;
        if (CountsAsWatched)
            GameEventManager.Instance.OnWatchedAds();
        if (ReportsSpend)
            hub.onInGameSpend(Channel, currency, price, Sku);
        if (SkipId is not null)
            hub.onShipAds(SkipId, currency.ToString());
        if (ReportsPaidClick && ClickId is not null)
            hub.onClickShowAds(ClickId);
    }
}
