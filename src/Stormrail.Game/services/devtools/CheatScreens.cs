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
        ("tv_evolved", () => UIManager.Instance.ShowUnlockTowerPanel()),
        ("tv_reel_test", () => SMController.Instance.Show()),
        ("cheat_image_ad", () => PromoCheats.Preview(video: false)),
        ("cheat_video_ad", () => PromoCheats.Preview(video: true)),
        ("cheat_floating_ad", PromoCheats.ToggleFloatingAd),
        ("promo_more_games", () => MoreAdsControllerPopup.Instance.Show()),
        ("promo_all_games", PromoCheats.ShowAllGames),
        ("cheat_ad_rotation", PromoCheats.ToggleRotation),
        ("cheat_ad_tour", PromoCheats.ToggleTour),
    ];

    /// <summary>For a screen that is no popup: it opens in a dialog with the button's caption as its title.</summary>
    private static (string, Action) Windowed<T>(string titleKey)
        where T : Node, new() =>
        (titleKey, () => ScreenPopup.Instance.Show(Text(titleKey), new T()));
}
