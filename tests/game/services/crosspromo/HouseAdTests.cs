/*
 * Checks how promoted apps take turns, are counted against quotas and are shown as full-screen
 * ads, a floating button and lists. One test drives AdRotation alone; the rest start a game
 * against a local host, whose app entries stand in for the promoted list, then act through
 * Manager, button presses and cheats. A full-screen show depends on loaded pictures, so tests
 * mostly wait for IsNextAdLoaded or repeat ShowInterAd until it gives true. Relaunch keeps the
 * saved counts, on which the quota tests rest.
 */
namespace Stormrail.Tests;

public sealed class HouseAdTests : PromoTest
{
    /// <summary>
    /// Weights 1 and 3 give b six of eight turns and a two. A weight below zero counts as zero. A
    /// step of zero or NaN leaves every turn to the first app, while an infinite or huge one must
    /// still alternate equal weights, and must not bring in an app of zero weight.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 10, "abababab")]
    [InlineData(1, 3, 10, "babbbabb")]
    [InlineData(0, 1, 10, "bbbbbbbb")]
    [InlineData(1, 1, 0, "aaaaaaaa")]
    [InlineData(0, 0, 10, "")]
    [InlineData(-1, 1, 10, "bbbbbbbb")]
    [InlineData(-1, 0, 10, "")]
    [InlineData(1, 1, float.NaN, "aaaaaaaa")]
    [InlineData(1, 1, float.PositiveInfinity, "abababab")]
    [InlineData(1, 1, 1e10f, "abababab")]
    [InlineData(1, 0, float.PositiveInfinity, "aaaaaaaa")]
    public void Apps_take_turns_by_weight(float a, float b, float step, string turns)
    {
        AdsItem[] apps = [new() { adsTitle = "a", percentage = a }, new() { adsTitle = "b", percentage = b }];
        var rotation = new AdRotation(apps, step);

        // With no weight above zero Next gives null, which Concat joins as nothing, so the
        // expected string is empty.
        Assert.Equal(turns, string.Concat(Enumerable.Range(0, 8).Select(_ => rotation.Next()?.adsTitle)));
    }

    /// <summary>
    /// The two entries are alike and so share one count: two shows for the pair in a launch, not
    /// two each.
    /// </summary>
    [Fact]
    public void Each_package_has_one_quota_for_the_launch_and_one_for_good()
    {
        var config = PromoHost.Generous with { houseAdMaxShowTimeInOneSession = 2, houseAdMaxShowTimeInGame = 3 };
        Start(config, [Host.App("a"), Host.App("a")]);

        // Four attempts give two shows, the launch's limit. The next launch has 3 - 2 = 1 left of
        // the lasting quota, and the third has none.
        Assert.Equal("aa", ShowAds(attempts: 4));
        Relaunch();
        Assert.Equal("a", ShowAds(attempts: 4));
        Relaunch();
        Assert.Equal("", ShowAds(attempts: 4));
    }

    [Fact]
    public void A_package_whose_name_is_too_long_to_be_saved_has_no_quota_and_is_never_shown()
    {
        Start(Host.App("a") with { packageName = new string('p', 100_000) }, Host.App("b"));

        for (int shown = 0; shown < 2; shown++)
        {
            // The condition itself shows the ad. A turn that falls to the app with the long name
            // gives false, and the call is made again until b shows.
            Game.Await(() => Manager.ShowInterAd(null));
            Assert.Equal("b", InterstitialAds.Instance.App!.adsTitle);
            Press(InterstitialAds.Instance.CloseButton);
        }

        // Neither a count nor anything else may be saved under a key that holds the long name.
        Assert.DoesNotContain(Prefs.All.Keys, key => key.Length > 1000);
    }

    [Fact]
    public void A_quota_that_an_earlier_version_kept_under_a_package_name_too_long_for_the_save_is_let_go_of()
    {
        string tooLong = $"currentShowTimeInGame{new string('p', 100_000)}";
        // The key must be in the save before the game starts, as it is the launch that has to drop
        // it. Its count belongs to another package, so a can still show.
        Start(PromoHost.Generous, [Host.App("a")], prepare: () => Prefs.SetInt(tooLong, 3));

        Assert.DoesNotContain(Prefs.All.Keys, key => key.Length > 1000);
        Assert.Equal("a", ShowAds(attempts: 1));
    }

    [Fact]
    public void A_long_list_costs_the_downloads_of_its_first_apps_only()
    {
        var apps = Enumerable.Range(0, 1000).Select(i => new AdsItem
        {
            percentage = 1,
            packageName = $"app{i}",
            adsTitle = $"App {i}",
            adsIconUrl = $"{Host.Server.Url}icon{i}",
            floatAdsImageUrl = $"{Host.Server.Url}float{i}",
            banerAdsImageUrl = $"{Host.Server.Url}banner{i}",
        });
        Start(PromoHost.Generous, [.. apps]);

        Assert.Equal(CrossAdsConfig.MostApps, Manager.PromotedApps.Count);
        Assert.Equal("App 0", Manager.PromotedApps[0].adsTitle);
        // Each app has three pictures: icon, floating image and banner. Were the list not cut
        // before downloading, up to 3000 requests could be waiting here.
        Assert.InRange(Downloads.Current.Unanswered, 0, 3 * CrossAdsConfig.MostApps);
    }

    [Fact]
    public void An_app_that_is_out_of_turn_is_not_shown_in_place_of_the_next()
    {
        Start(PromoHost.Generous with { houseAdMaxShowTimeInGame = 1 }, [Host.App("a"), Host.App("b")]);
        Assert.Equal("a", ShowAds(attempts: 1));
        Relaunch();
        Game.Await(() => Manager.IsNextAdLoaded);
        // Both of b's pictures are awaited so that the refusal below cannot come from b being
        // unready: it comes from a, whose one show was spent before the relaunch.
        Game.Await(() => TextureDownloader.Instance.IsTextureDownloaded(Manager.PromotedApps[1].banerAdsImageUrl));
        Game.Await(() => TextureDownloader.Instance.IsTextureDownloadedAt(
            Manager.PromotedApps[1].adsIconUrl, TextureDownloader.IconSide));

        // The first call uses up a's turn and shows nothing, although b is ready; only the second
        // call reaches b.
        Assert.False(Manager.ShowInterAd(null));
        Assert.True(Manager.ShowInterAd(null));

        Assert.Equal("b", InterstitialAds.Current!.App!.adsTitle);
    }

    [Fact]
    public void The_hosts_texts_are_never_read_as_colour_tags()
    {
        const string Tagged = "<color=#f00>5";
        Start(Host.App("a") with { adsTitle = Tagged, adsDescription = Tagged, adsRate = Tagged });
        Game.Await(() => Manager.IsNextAdLoaded);

        Assert.True(Manager.ShowInterAd(null));

        // Matching the whole text shows that the tag is kept as plain characters. The three values
        // also fix the count: title, description and rating.
        var labels = InterstitialAds.Current!.Descendants<Label>().Where(label => label.Text == Tagged);
        Assert.Equal([false, false, false], labels.Select(label => label.IsRich));
    }

    [Fact]
    public void The_hosts_texts_are_shown_in_their_place_without_control_characters_or_marks()
    {
        // Each repeat has 14 characters, a right-to-left override, a null and a line break among
        // them, so the text runs to 42,000.
        string flood = string.Concat(Enumerable.Repeat("\u202e\u0000\nWide words ", 3000));
        Start(Host.App("a") with { adsTitle = $" Glow\u200bcap Gardens\u0007 {flood}", adsDescription = flood, adsRate = flood });
        Game.Await(() => Manager.ShowInterAd(null));
        Game.Advance(1);

        var texts = InterstitialAds.Current!.Descendants<Label>()
            .Where(label => label.Text.Contains("Wide", StringComparison.Ordinal));
        // The leading space goes, the zero-width space goes without leaving a gap in "Glowcap",
        // and the mixed run of controls and spaces before "Wide" becomes one space.
        Assert.Single(texts, label => label.Text.StartsWith("Glowcap Gardens Wide words", StringComparison.Ordinal));
        Assert.Equal(3, texts.Count());
        Assert.All(texts, label => Assert.False(label.Overflows, label.Text));
        Assert.DoesNotContain(texts, label => label.Text.Any(letter => char.IsControl(letter) || letter == '\u202e'));
    }

    /// <summary>
    /// Level 21 passes and 20 does not. The third row turns the switch off, and the fourth lowers
    /// the chance from 100 to 1, at which none of the three attempts shows.
    /// </summary>
    [Theory]
    [InlineData(21, true, 100, "aaa")]
    [InlineData(20, true, 100, "")]
    [InlineData(0, false, 100, "")]
    [InlineData(0, true, 1, "")]
    public void The_device_the_switch_and_the_draw_must_all_agree(int apiLevel, bool isEnabled, float chance, string shown)
    {
        var config = PromoHost.Generous with { enableHourseVideoAd = isEnabled, houseAdShowPercentage = chance };
        Start(config, [Host.App("a")], new SimulatedDevice { ApiLevel = apiLevel });

        // ShowAds waits for a loaded ad before each attempt, so an empty result means that shows
        // were refused, not that pictures were missing.
        Assert.Equal(shown, ShowAds(attempts: 3));
    }

    /// <summary>The rotation may bring the next ad while one still shows: that one goes, and is told of as it goes.</summary>
    [Fact]
    public void An_ad_shown_over_another_ends_it_and_each_tells_its_caller_once_it_has_gone()
    {
        Start(Host.App("a"), Host.App("b"));
        string gone = "";

        Game.Await(() => Manager.IsNextAdLoaded);
        Assert.True(Manager.ShowInterAd(() => gone += "a"));
        // The next ad has to load while the first is still on the screen.
        Game.Await(() => Manager.IsNextAdLoaded);
        Assert.True(Manager.ShowInterAd(() => gone += "b"));
        Game.Advance(1);

        // Only a's callback has run so far; b's waits until its own ad is closed.
        Assert.Equal(("a", "b"), (gone, InterstitialAds.Current!.App!.adsTitle));
        Press(InterstitialAds.Current!.CloseButton);
        Assert.Equal("ab", gone);
    }

    [Fact]
    public void An_app_that_fails_twice_gives_way()
    {
        // The host answers with a single byte, so the download succeeds but holds no picture.
        Start(Host.App("a") with { banerAdsImageUrl = Host.Serve("broken", [1]) }, Host.App("b"));

        Assert.False(Manager.ShowInterAd(null));
        // After one failure the app keeps its turn; the second failure passes it on.
        Assert.Equal("a", Manager.nextInterAds!.adsTitle);
        Assert.False(Manager.ShowInterAd(null));
        Assert.Equal("b", ShowAds(attempts: 1));
    }

    [Theory]
    [InlineData("https://store.example/a", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("/bin/sh", false)]
    public void Tapping_an_ad_closes_it_and_opens_only_a_web_address(string url, bool opens)
    {
        Start(Host.App("a") with { adsUrl = url });
        Cheat("cheat_image_ad");
        Game.Await(() => InterstitialAds.Current is not null);

        Press(InterstitialAds.Instance.GetButton);

        // The ad closes even when its address is refused.
        Assert.Null(InterstitialAds.Current);
        Assert.Equal(opens ? [url] : [], Game.Device.OpenedUrls);
    }

    [Fact]
    public void The_floating_ad_changes_app_gets_past_a_broken_image_and_yields_to_a_full_screen_ad()
    {
        var broken = Host.App("x") with { floatAdsImageUrl = Host.Serve("broken", [1]) };
        Start(PromoHost.Generous with { changeAdsDuration = 2 }, [Host.App("a"), broken, Host.App("b")]);
        var floating = FloatAdManager.Instance;

        Cheat("cheat_floating_ad");
        Game.RunOnlineUntil(() => floating.adsItem?.adsTitle == "a", timeoutSeconds: 0.1);
        Press(floating.floatAdButton);
        Assert.Equal(["https://store.example/a"], Game.Device.OpenedUrls);
        // A turn lasts 2 seconds. If the broken app held the button for a whole turn, b would come
        // only after about 4 seconds, past this limit.
        Game.RunOnlineUntil(() => floating.adsItem?.adsTitle == "b", timeoutSeconds: 3.1);

        Assert.Equal("a", ShowAds(attempts: 1));
        // ShowAds has already closed the full-screen ad, and the button is still hidden at that
        // point.
        Assert.False(floating.floatAdButton.Active);
    }

    /// <summary>The button outlives the battle that a change of language rebuilds, so its mark follows the language.</summary>
    [Fact]
    public void The_floating_ad_marks_itself_in_the_language_changed_to()
    {
        Start(Host.App("a"));
        var floating = FloatAdManager.Instance;
        Cheat("cheat_floating_ad");
        Game.RunOnlineUntil(() => floating.adsItem is not null, timeoutSeconds: 1);

        GameLanguage.Instance.SetLanguage("FR");
        LanguageSettingPopup.RebuildCampaign();
        Game.Advance(1);

        // Single also fails if the change of language adds a second badge beside the old one.
        Assert.Equal("PUB", floating.floatAdButton.Descendants<Badge>().Single().Label.Text);
    }

    /// <summary>A step that is no number counts as none; one without end keeps the first app on the button.</summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void The_floating_ad_shows_an_app_whatever_its_step(float step)
    {
        Start(PromoHost.Generous with { changeAdsDuration = step }, [Host.App("a"), Host.App("b")]);
        var floating = FloatAdManager.Instance;

        Cheat("cheat_floating_ad");
        Game.RunOnlineUntil(() => floating.adsItem is not null, timeoutSeconds: 1);
        Game.Advance(3);

        // The first app is still there three seconds later, so neither step empties the button or
        // moves it on to b.
        Assert.Equal("a", floating.adsItem?.adsTitle);
        Assert.True(floating.floatAdButton.Active);
    }

    /// <summary>A rotation without a wait takes a new app every frame, but asks the host again only now and then.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_floating_image_that_does_not_come_is_asked_for_again_once_a_second_at_most(float step)
    {
        var broken = Host.App("x") with { floatAdsImageUrl = Host.Serve("broken", [1]) };
        Start(PromoHost.Generous with { changeAdsDuration = step }, [broken]);
        Game.Await(() => Host.Server.RequestsFor("broken") == 1);

        Cheat("cheat_floating_ad");
        double end = Game.ElapsedSeconds + 4;
        Game.RunOnlineUntil(() => Game.ElapsedSeconds >= end);

        // One request came at the start, and four seconds at one a second add four or five. The
        // lower bound shows that the image is asked for again at all.
        Assert.InRange(Host.Server.RequestsFor("broken"), 2, 6);
        // The repeated failures are logged once, not at each request.
        Assert.Single(Game.Log.Warnings, entry => entry.Message.Contains("/broken", StringComparison.Ordinal));
        Assert.Null(FloatAdManager.Instance.adsItem);
    }

    [Fact]
    public void The_demonstration_shows_ads_until_it_is_switched_off()
    {
        Start(Host.App("a"));
        Game.Await(() => Manager.IsNextAdLoaded);

        Cheat("cheat_ad_rotation");
        Game.RunUntil(() => InterstitialAds.Current is not null, timeoutSeconds: 6);
        Press(InterstitialAds.Instance.CloseButton);
        Cheat("cheat_ad_rotation");
        // The first ad had six seconds to appear, so a demonstration still running would show
        // another within the same time.
        Game.Advance(6);

        Assert.Null(InterstitialAds.Current);
    }

    [Fact]
    public void The_tour_goes_through_the_list_whatever_the_quota()
    {
        Start(PromoHost.Generous with { houseAdMaxShowTimeInGame = 0 }, [Host.App("a"), Host.App("b")]);
        Game.Await(() => Manager.IsNextAdLoaded);

        Cheat("cheat_ad_tour");

        Game.RunOnlineUntil(() => InterstitialAds.Current?.App?.adsTitle == "a", timeoutSeconds: 1);
        // Nobody closes the first ad: the tour moves on to b by itself.
        Game.RunOnlineUntil(() => InterstitialAds.Current?.App?.adsTitle == "b", timeoutSeconds: 10.1);
    }

    [Fact]
    public void The_popup_lists_recommended_apps_and_the_page_lists_each_app_once()
    {
        Start(Host.App("a") with { enableMoreGame = false }, Host.App("b"));

        Cheat("promo_more_games");
        // App a has enableMoreGame off, so the popup has a row for b alone.
        var row = Assert.Single(Scenes.FindAll<CrossAdsItem>());
        Game.Await(() => row.Icon is not null);
        Press(row.GetButton);
        Assert.Equal(["https://store.example/b"], Game.Device.OpenedUrls);
        Game.Back();

        Cheat("promo_all_games");
        Game.Back();
        // The page is opened twice because rows added again at the second opening would list each
        // app twice.
        Cheat("promo_all_games");
        Assert.Equal(["a", "b"], Scenes.FindAll<CrossAdsItem>().Select(item => item.App!.adsTitle));
    }

    /// <summary>The titles of the ads that showed.</summary>
    private string ShowAds(int attempts)
    {
        string titles = "";
        for (int i = 0; i < attempts; i++)
        {
            // Without this wait a false below could mean an unloaded picture instead of a refusal.
            // A refused attempt still counts, so the result may be shorter than the number of
            // attempts.
            Game.Await(() => Manager.IsNextAdLoaded);
            if (!Manager.ShowInterAd(null))
                continue;
            // The title is read before the press, since closing takes the ad away.
            titles += InterstitialAds.Instance.App!.adsTitle;
            Press(InterstitialAds.Instance.CloseButton);
        }

        return titles;
    }
}
