namespace Stormrail.Game;

/// <summary>The screens that nothing in the game opens. Each line here is a button of the cheat panel.</summary>
public static class CheatScreens
{
    private const int PaidBackLevels = 2;

    public static IReadOnlyList<(string CaptionKey, Action Open)> All { get; } =
    [
        Windowed<DictionaryManager>("book_title"),
        Windowed<FormationManager>("formation_title"),
        Windowed<SelectTowerToUse>("selection_title"),
        ("rebalance_title", () => RebalancePopup.Instance.Show(PaidBackLevels)),
        ("tv_reel_test", () => SMController.Instance.Show()),
        // WIRE(InterstitialAds): a line that shows the image ad
        // WIRE(VideoAds): a line that shows the video ad
        // WIRE(FloatAdManager): a line that shows the floating ad
        // WIRE(MoreAdsControllerPopup): a line that shows the list of more games
        // WIRE(AdListManager): Windowed<AdListManager>(its title's key),
    ];

    /// <summary>For a screen that is no popup: it opens in a dialog with the button's caption as its title.</summary>
    private static (string, Action) Windowed<T>(string titleKey)
        where T : Node, new() =>
        (titleKey, () => ScreenPopup.Instance.Show(Text(titleKey), new T()));
}
