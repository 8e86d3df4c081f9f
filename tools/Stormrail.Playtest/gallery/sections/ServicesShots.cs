/*
 * Pictures the loading screens, the moments of the built-in film, the connection notice and the
 * payment buttons. The first and last parts start their own games; the middle ones share one, so
 * each overlay has to end before the next begins.
 */
namespace Stormrail.Playtest;

/// <summary>The loading screens, the built-in video and the ways to pay.</summary>
public sealed class ServicesShots : IGallerySection
{
    public void Shoot(Gallery gallery)
    {
        gallery.Start(Saves.New, stopsAtLoading: true);
        gallery.Snap("loading", afterSeconds: 1.7);

        var game = gallery.Start(Saves.Rich);
        LoadingScenePopup.Instance.Show(Const.SCENE_MAIN, timeDelay: 1);
        gallery.Snap("scene-change", afterSeconds: 1);
        // Waits for the scene change to finish, or its screen would still be up when the film
        // starts.
        game.RunUntil(() => LoadingScenePopup.Current is null);

        var film = Scenes.Persistent.Add(new Interlude(_ => { }));
        // The delays add up: the film is pictured about 1.05, 2.85 and 3.85 seconds in.
        gallery.Snap("video-swarm", afterSeconds: 1.05);
        gallery.Snap("video-boss", afterSeconds: 1.8);
        gallery.Snap("video-finale", afterSeconds: 1);
        game.RunUntil(() => film.IsDestroyed);

        NoInternetPopup.Instance.Show();
        gallery.Snap("no-internet");

        gallery.Start(Saves.Rich.With(Const.ADS_TOKEN, 3));
        // One offer serves all the buttons, which differ only in tokens, price, availability and
        // shape.
        var offer = new PayOffer(ChannelID.HelpPopup, VideoId: null);
        Scenes.Persistent.Add(new Canvas(DrawOrder.Video)
        {
            new Sheet(Theme.Shade),
            new Dialog
            {
                Title = Words.Text("tv_claim_uper"),
                Body = new Column(gap: 20)
                {
                    new PayChoice(offer),
                    new PayChoice(offer with { AcceptsTokens = false }),
                    new PayChoice(offer) { IsFree = true },
                    new PayChoice(offer) { IsAvailable = false },
                    new PayChoice(offer, width: 240, stacked: true),
                },
            },
        });
        gallery.Snap("pay-choices");
    }
}
