/*
 * Publishes invented games on a local host and pictures the ads and lists that the game builds
 * from them. The host must publish before the game starts, and the configuration must have arrived
 * before an ad is asked for. Loading takes real requests, so the steps wait for a result, such as
 * a current ad or a loaded icon, and not for a fixed time.
 */
using SkiaSharp;

namespace Stormrail.Playtest;

/// <summary>The house ads and the lists of other games, served from this machine.</summary>
public sealed class PromoShots : IGallerySection
{
    public void Shoot(Gallery gallery)
    {
        // Lives until Shoot returns, because the game goes on fetching pictures and video from it.
        using var host = new PromoHost();
        host.Publish(PromoHost.Generous, InventGames(host));
        var game = gallery.Start(Saves.Rich, host.Options with { Cheats = false });
        game.Await(() => CrossAdsManager.Instance.Config is not null);

        PromoCheats.Preview(video: false);
        game.Await(() => InterstitialAds.Current is not null);
        SnapAndClose("image");
        // Video pictures are left out where no clip can be made; InventGames tests the same flag
        // before it attaches one.
        if (PromoHost.CanMakeVideos)
        {
            PromoCheats.Preview(video: true);
            // Waits for a frame to have been shown, as a current ad may not have drawn any video
            // yet.
            game.RunOnlineUntil(() => VideoAds.Current is { Player.FramesShown: > 0 });
            gallery.Snap("video");
            game.Tap(VideoAds.Instance.Player);
            SnapAndClose("video-paused");
        }

        MoreAdsControllerPopup.Instance.Show();
        SnapList("more-games");
        PromoCheats.ShowAllGames();
        SnapList("all-games");
        PromoCheats.ToggleFloatingAd();
        game.Await(() => FloatAdManager.Instance.adsItem is not null);
        gallery.Snap("floating");

        void SnapList(string name)
        {
            // Icons arrive one by one, so the picture waits until every row has its own.
            game.Await(() => Scenes.FindAll<CrossAdsItem>().All(row => row.Icon is not null));
            SnapAndClose(name);
        }

        void SnapAndClose(string name)
        {
            gallery.Snap(name);
            // Closes the screen and gives it a second to go, so it is not in the next picture.
            game.Back();
            game.Advance(1);
        }
    }

    private static AdsItem[] InventGames(PromoHost host)
    {
        byte[] banner = PromoHost.Png("scenes/loading_1", 768, 1536, SKRectI.Create(0, 440, 768, 800));
        var moth = Game("Moth of the Ninth Sky", "scenes/areas/5", "4.6", "Fly into the thunder and bring down its queen.");
        if (PromoHost.CanMakeVideos)
        {
            // The crop slides down a tall still to make motion: its top moves 100 pixels a second
            // from 380 to 780 over four seconds, and its lower edge ends at 1140, inside the
            // height of 1280.
            byte[] clip = PromoHost.Mp4(PromoHost.Png("scenes/loading_2", 640, 1280), "crop=640:360:0:380+t*100", seconds: 4);
            moth = host.WithVideo(moth, new VideoStream { type = "mp4", resolution = 360, url = host.Serve("moth.mp4", clip) });
        }

        return
        [
            Game("Widow's Foundry", "scenes/areas/4", "4.8", "The forge has a new queen. Build your guns and take it back!"),
            moth,
            Game("Glowcap Gardens", "scenes/challenges/3", "4.7", "Grow a forest of lanterns, one mushroom at a time."),
            Game("Frostline Freight", "scenes/areas/3", "4.5", "Keep the last train running through the long winter."),
            Game("Cactus Junction", "scenes/areas/1", "4.4", "Lay tracks across the desert in a hundred puzzles."),
            Game("Harbour of Crates", "scenes/challenges/2", "4.3", "Stack, ship and sell.") with { enableMoreGame = false },
        ];

        // The app's id is the title with only its letters kept: "Widow's Foundry" becomes
        // "WidowsFoundry". Titles must therefore differ in their letters.
        AdsItem Game(string title, string icon, string rate, string description) =>
            host.App(string.Concat(title.Where(char.IsLetter)), icon, banner) with
            {
                adsTitle = title,
                adsRate = rate,
                adsDescription = description,
            };
    }
}
