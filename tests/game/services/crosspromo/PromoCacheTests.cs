/*
 * Checks how the cross-promotion keeps its configuration and pictures, on disk and in memory.
 * Tests start the game against the local promotion host of PromoTest, relaunch it with the clock
 * moved, and read from the server's request counts whether something was kept or downloaded again.
 * Others put damaged files, pipes or folders into the cache between launches, or hand
 * TextureDownloader pictures of chosen sizes and compare what it holds with its budgets. Downloads
 * finish while the game runs, so a test waits with Game.Await before it counts requests or looks
 * at files.
 */
using System.Net;
using SkiaSharp;

namespace Stormrail.Tests;

public sealed class PromoCacheTests : PromoTest
{
    /// <summary>
    /// The host outlives a relaunch of the game, so this counts over the whole test: 1 after the
    /// first launch, and 2 only once a later launch has asked again.
    /// </summary>
    private int ConfigRequests => Host.Server.RequestsFor(VynCrossAds.ConfigFile);

    [Fact]
    public void Without_the_setting_nothing_is_promoted_or_cached()
    {
        // Boot is called directly because Start would hand over Host.Options. Cheats are switched
        // on only so that the panel can ask for an ad further down.
        Boot(new GameOptions { Cheats = true });

        Assert.Empty(Manager.Config!.adsList!);
        Assert.False(Manager.ShowInterAd(null));
        // Stronger than counting requests: the launch has not even created a downloader.
        Assert.Null(Launch.Find<Downloads>());
        Assert.Empty(Directory.GetDirectories(Game.Device.DataFolder, "cache"));
        Cheat("cheat_image_ad");
        Assert.NotNull(NotifyPopup.Current);
    }

    /// <summary>The save is written whole at every save, so what it copies from the file is kept to an address.</summary>
    [Theory]
    [InlineData("https://geo.example/country", 0, "https://geo.example/country")]
    [InlineData("file:///etc/passwd", 0, "")]
    [InlineData("not an address", 0, "")]
    [InlineData("https://geo.example/", 1_000_000, "")]
    public void The_country_lookup_is_kept_only_as_a_web_address_of_a_sensible_length(string sent, int padding, string kept)
    {
        // With a padding of 0 the address goes out as it stands. The last row makes a well-formed
        // address of 1,000,020 characters, so its length is the one thing that can rule it out.
        Start(PromoHost.Generous with { countryIpUrl = sent + new string('x', padding) }, [Host.App("a")]);

        Assert.Equal(kept, Prefs.GetString("countryIpUrl"));
    }

    [Fact]
    public void The_configuration_is_kept_for_five_hours_and_outlasts_a_failed_reload()
    {
        // The 7 marks this configuration, so finding it after the relaunch shows that the kept
        // copy was read and not a default.
        Start(PromoHost.Generous with { pvp4 = 7 }, [Host.App("a")]);
        Relaunch(hours: 4);
        Assert.Equal((1, 7), (ConfigRequests, Manager.Config!.pvp4));

        Host.Server.Status = HttpStatusCode.InternalServerError;
        // The copy is now 4 + 2 = 6 hours old, past its five, so a second request goes out and
        // meets the error. This launch promotes nothing.
        Relaunch(hours: 2);
        Assert.Equal(2, ConfigRequests);
        Assert.Empty(Manager.PromotedApps);

        // Seven hours after the download there is still no third request, so the failed attempt
        // has started a wait of its own. The copy of the first launch serves again, with its one
        // app.
        Relaunch(hours: 1);
        Assert.Equal(2, ConfigRequests);
        Assert.Single(Manager.PromotedApps);
    }

    [Fact]
    public void A_clock_set_back_holds_the_configuration_for_five_hours_from_then_on()
    {
        Start(PromoHost.Generous, [Host.App("a")]);
        // The kept copy now bears a time 24 hours ahead of the clock. Measured from that time
        // alone it would stay in use for 24 + 5 hours; the second request after only 5.1 hours
        // shows that the wait is counted from the set-back clock.
        Relaunch(hours: -24);
        Assert.Equal(1, ConfigRequests);

        Relaunch(hours: 5.1);
        Assert.Equal(2, ConfigRequests);
    }

    /// <summary>Nothing is read of a pipe or a device, which a read of may never end.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"adsList\": [")]
    [InlineData("pipe")]
    [InlineData("/dev/zero")]
    public void Cache_files_that_are_missing_or_damaged_are_downloaded_again(string? content)
    {
        Start(Host.App("a") with { floatAdsImageUrl = "" });
        Game.Await(() => Manager.IsNextAdLoaded);
        foreach (string file in Directory.GetFiles(CacheFolder.PathOf("")))
        {
            // The old file goes first, since a link can only be made where nothing stands. With
            // null nothing takes its place, which is the case of the missing file.
            File.Delete(file);
            if (content == "pipe")
                Pipe.Make(file);
            else if (content?.StartsWith('/') == true)
                File.CreateSymbolicLink(file, content);
            else if (content is not null)
                File.WriteAllText(file, content);
        }

        Relaunch();

        Game.Await(() => Manager.IsNextAdLoaded);
        // One request for each launch: the damaged copies were neither used nor waited on.
        Assert.Equal((2, 2), (ConfigRequests, Host.Server.RequestsFor("a/icon")));
    }

    /// <summary>
    /// A folder in the place of a kept file, or a file in the place of the cache's folder, would keep anything from being
    /// kept again, and each launch would download it all anew. It is set aside whole, and the cache works again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_stands_in_the_place_of_the_cache_is_set_aside_and_the_cache_works_again(bool inPlaceOfTheFolder)
    {
        Start(Host.App("a") with { floatAdsImageUrl = "" });
        Game.Await(() => Manager.IsNextAdLoaded);
        string cache = CacheFolder.PathOf("");
        string[] kept = Directory.GetFiles(cache);
        if (inPlaceOfTheFolder)
        {
            Directory.Delete(cache, recursive: true);
            // A file cannot be created under a path that ends in a slash, so a slash at the end of
            // the folder's path is cut off.
            File.WriteAllText(cache.TrimEnd('/'), "mine");
        }
        else
        {
            // Each kept file becomes a folder of the same name with one file inside, so the number
            // of "mine" files to be found again equals kept.Length.
            foreach (string file in kept)
            {
                File.Delete(file);
                File.WriteAllText(Path.Combine(Directory.CreateDirectory(file).FullName, "mine"), "mine");
            }
        }

        Relaunch();
        Game.Await(() => Manager.IsNextAdLoaded);
        // The first relaunch has to download again, which makes two requests. The second must find
        // everything kept, so the counts below stay at two.
        Relaunch();
        Game.Await(() => Manager.IsNextAdLoaded);

        Assert.Equal((2, 2), (ConfigRequests, Host.Server.RequestsFor("a/icon")));
        Assert.All(kept, file => Assert.True(File.Exists(file)));
        // The files set aside are found by their content, wherever they were moved to. The length
        // is compared first, so only files of four bytes are read as text.
        var mine = Directory.GetFiles(Game.Device.DataFolder, "*", SearchOption.AllDirectories)
            .Where(file => new FileInfo(file).Length == 4 && File.ReadAllText(file) == "mine");
        Assert.Equal(inPlaceOfTheFolder ? 1 : kept.Length, mine.Count());
        Assert.Contains(Game.Log.Warnings, warning => warning.Message.Contains("was set aside as", StringComparison.Ordinal));
    }

    [Fact]
    public void Icons_are_kept_on_disk_banners_are_not_and_installed_apps_are_left_alone()
    {
        var device = new SimulatedDevice { InstalledApps = { "owned" } };
        Start(PromoHost.Generous, [Host.App("owned"), Host.App("a")], device);
        Game.Await(() => Manager.IsNextAdLoaded);
        Relaunch();
        Game.Await(() => Manager.IsNextAdLoaded);

        Assert.Equal("a", Assert.Single(Manager.PromotedApps).packageName);
        string[] files = ["a/icon", "a/banner", "owned/icon", "owned/float"];
        // Over two launches the icon is fetched once and then read from disk, the banner is
        // fetched at each launch, and the installed app costs no request.
        Assert.Equal([1, 2, 0, 0], files.Select(Host.Server.RequestsFor));
    }

    [Fact]
    public void All_who_ask_for_an_image_in_flight_are_answered_by_one_download_while_the_clock_stands_still()
    {
        Start();
        string url = Host.App("a").adsIconUrl;
        int answers = 0;

        double askedAt = Time.Real;

        // No frame runs between the two calls, so the second comes while the first is still in
        // flight. Both callbacks must run, though only one request is made.
        TextureDownloader.Instance.GetCachedOrLoadTexture(url, _ => answers++, saveToSDCard: false);
        TextureDownloader.Instance.GetCachedOrLoadTexture(url, _ => answers++, saveToSDCard: false);

        Game.Await(() => answers == 2);
        Assert.Equal(1, Host.Server.RequestsFor("a/icon"));
        // The wait must not depend on game time: an exact match shows that the clock did not move
        // while the download finished.
        Assert.Equal(askedAt, Time.Real);
    }

    [Fact]
    public void An_image_that_is_broken_huge_or_not_on_the_web_fails_and_is_not_kept()
    {
        Start();
        byte[] png = PromoHost.Png("icons/star", 8, 8);
        string local = Path.Combine(Game.Device.DataFolder, "local.png");
        File.WriteAllBytes(local, png);
        string[] urls =
            [Host.Serve("broken", png[..40]), Host.Serve("huge", [.. png, .. new byte[Downloads.MaxBytes]]), $"file://{local}"];
        int failures = 0;

        // Saving to disk is asked for here, otherwise the empty folder below would prove nothing.
        foreach (string url in urls)
            TextureDownloader.Instance.GetCachedOrLoadTexture(url, _ => Assert.Fail(url), true, () => failures++);

        Game.Await(() => failures == urls.Length);
        Assert.Empty(Directory.GetFiles(CacheFolder.PathOf(""), "*.png"));
    }

    [Fact]
    public void Pictures_in_memory_stay_within_their_budget_and_the_one_used_longest_ago_goes_first()
    {
        Start();
        var cache = TextureDownloader.Instance;
        string[] urls = [.. Enumerable.Range(0, 6).Select(i => Host.Serve($"wall{i}", Plain(2048, 2048)))];
        // It has four times the pixels of one wall, yet the last assertion shows that its file is
        // below 100,000 bytes. Only a check of the picture's dimensions can tell that it is too
        // large.
        string absurd = Host.Serve("absurd", Plain(4096, 4096));
        int loaded = 0;
        int failures = 0;

        cache.GetCachedOrLoadTexture(absurd, _ => Assert.Fail(absurd), false, () => failures++);
        foreach (string url in urls)
        {
            cache.GetCachedOrLoadTexture(url, _ => loaded++, false);
            Game.Await(() => cache.IsTextureDownloaded(url));
            // Asking for the first picture in each round makes it recently used. When wall4
            // arrives the one unused for longest is therefore wall1, and for wall5 it is wall2,
            // which gives the two gaps expected below.
            Assert.NotNull(cache.GetCachedTexture(urls[0]));
        }

        Game.Await(() => failures == 1 && loaded == urls.Length);
        Assert.InRange(cache.HeldBytes, 1, TextureDownloader.BudgetBytes);
        Assert.Equal([true, false, false, true, true, true], urls.Select(cache.IsTextureDownloaded));
        Assert.True(Host.Server.Files["absurd"].Length < 100_000);
    }

    /// <summary>
    /// The page of all games holds every app's icon at once. However large the host made them, each is kept at the size of
    /// an icon, with its shape, so that together they stay within the budget of the pictures in memory.
    /// </summary>
    [Fact]
    public void The_icons_of_a_long_list_stay_within_the_budget_of_the_pictures_in_memory()
    {
        byte[] huge = Plain(2048, 1024);
        // Each app gets an address of its own, so that no two rows can share one picture.
        var apps = Enumerable.Range(0, CrossAdsConfig.MostApps)
            .Select(i => Host.App($"a{i}") with { adsIconUrl = Host.Serve($"a{i}/huge", huge) })
            .ToArray();
        Start(PromoHost.Generous, apps);

        Cheat("promo_all_games");
        var rows = Scenes.FindAll<CrossAdsItem>().ToList();
        // TrueForAll also holds for an empty list, so the number of rows is checked right after.
        Game.Await(() => rows.TrueForAll(row => row.Icon is not null));

        Assert.Equal(CrossAdsConfig.MostApps, rows.Count);
        long held = rows.Sum(row => (long)(row.Icon!.Bounds.Width * row.Icon.Bounds.Height * Texture.BytesPerPixel));
        Assert.InRange(held, 1, TextureDownloader.BudgetBytes);
        // The source is 2048 by 1024, so a width of twice the height shows that the icon was
        // scaled and not cropped or squeezed.
        Assert.All(rows, row => Assert.Equal(2, row.Icon!.Bounds.Width / row.Icon.Bounds.Height));
    }

    /// <summary>A host that names new images at every fetch fills the folder only up to its budget.</summary>
    [Fact]
    public void Pictures_on_disk_stay_within_their_budget_and_the_newest_stay()
    {
        Start();
        var cache = TextureDownloader.Instance;
        byte[] png = Plain(64, 64);
        // All eight files have the same size, so three fit exactly and the rest must make room.
        cache.DiskBudgetBytes = 3 * png.Length;
        string[] urls = [.. Enumerable.Range(0, 8).Select(i => Host.Serve($"fresh{i}", png))];

        foreach (string url in urls)
        {
            cache.GetCachedOrLoadTexture(url, null, saveToSDCard: true, () => Assert.Fail(url));
            // Waiting for each picture fixes the order in which they are written, so that first
            // and last mean oldest and newest.
            Game.Await(() => cache.IsTextureDownloaded(url));
        }

        var kept = Directory.GetFiles(CacheFolder.PathOf(""), "*.png");
        Assert.InRange(kept.Sum(file => new FileInfo(file).Length), 1, cache.DiskBudgetBytes);
        Assert.Contains(new CrossAdTextureInfo(urls[^1]).filePath, kept);
        Assert.DoesNotContain(new CrossAdTextureInfo(urls[0]).filePath, kept);
    }

    [Fact]
    public void A_host_that_never_answers_holds_up_no_frame_and_is_given_up_on()
    {
        using var silent = new LoopbackServer { Hangs = true };
        Start();
        int failures = 0;
        void Ask(TimeSpan limit)
        {
            Downloads.Current.TimeLimit = limit;
            QZNetworkUtils.DownloadTxt<CrossAdsConfig>(silent.Url, _ => { }, _ => failures++);
        }

        // Five minutes cannot run out during one step, so no failure may be reported yet, and the
        // step has to return although the request is still open.
        Ask(TimeSpan.FromMinutes(5));
        Game.Step();
        Assert.Equal(0, failures);

        Ask(TimeSpan.FromSeconds(0.2));
        Game.Await(() => failures == 1);
    }

    /// <summary>
    /// A single colour compresses to a small file at any size, so a test can have many pixels
    /// without many bytes.
    /// </summary>
    private static byte[] Plain(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.SteelBlue);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, quality: 100);
        return png.ToArray();
    }

    [Fact]
    public void A_hand_written_configuration_may_hold_nulls_and_loose_numbers()
    {
        // The null entry is dropped, the unknown name is ignored, "3" becomes the number 3 and 4.5
        // becomes the text "4.5". The null video id leaves the item equal to one that never named
        // it.
        var config = QZJsonUtil.JsonToObject<CrossAdsConfig>(
            """{ "other": 1, "adsList": [null, { "percentage": "3", "adsRate": 4.5, "youtubeVideoId": null }] }""");

        Assert.Equal(new AdsItem { percentage = 3, adsRate = "4.5" }, Assert.Single(config.adsList!));
    }
}
