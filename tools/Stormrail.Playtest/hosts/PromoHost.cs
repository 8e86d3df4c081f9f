/*
 * Stands in for the servers behind cross promotion by filling a LoopbackServer with a
 * configuration, pictures and lists of video streams. A test starts its game with Options, which
 * point at that server, makes games with App, adds videos to them with WithVideo, and hands the
 * results to Publish. Everything is stored under its path in the server's Files, so serving the
 * same path again replaces what was there. Disposing of the host stops the server.
 */
using System.Diagnostics;
using System.Text;
using SkiaSharp;

namespace Stormrail.Playtest;

/// <summary>A promotion host and a video resolver on this machine, with invented games made of our own pictures.</summary>
public sealed class PromoHost : IDisposable
{
    private const int IconPixels = 160;

    /// <summary>
    /// To be checked before Mp4, which takes the encoder's path for granted.
    /// </summary>
    public static bool CanMakeVideos => new Ffmpeg().IsInstalled;

    /// <summary>Allows every ad, every time.</summary>
    public static CrossAdsConfig Generous { get; } = new()
    {
        changeAdsDuration = 10,
        enableHourseVideoAd = true,
        houseAdShowPercentage = 100,
        houseAdMaxShowTimeInOneSession = 100,
        houseAdMaxShowTimeInGame = 100,
    };

    public LoopbackServer Server { get; } = new();

    /// <summary>
    /// The game's requests for videos must match the keys that WithVideo serves under "streams".
    /// </summary>
    public GameOptions Options => new()
    {
        Cheats = true,
        Settings = new GameSettings { CrossPromoHost = Server.Url, VideoResolverUrl = $"{Server.Url}streams" },
    };

    /// <summary>
    /// The art is baked whole at the given size, and the part is then cut out in pixels of that
    /// size; null keeps it all. The cut shares its pixels with the baked bitmap, so both must live
    /// until the encoding is done.
    /// </summary>
    public static byte[] Png(Art art, int width, int height, SKRectI? part = null)
    {
        using var bitmap = art.Bake(width, height);
        using var cut = new SKBitmap();
        bitmap.ExtractSubset(cut, part ?? bitmap.Info.Rect);
        using var png = cut.Encode(SKEncodedImageFormat.Png, quality: 100);
        return png.ToArray();
    }

    /// <summary>An MP4 with a tone, whose picture is what <paramref name="filter"/> makes of a still one.</summary>
    public static byte[] Mp4(byte[] still, string filter, int seconds)
    {
        var folder = Directory.CreateTempSubdirectory("stormrail-clip");
        try
        {
            File.WriteAllBytes(Path.Combine(folder.FullName, "still.png"), still);
            // The line is split at spaces, so the filter must contain none. The looped picture and
            // the tone have no end of their own; -t sets the clip's length.
            string arguments = $"-nostdin -v error -loop 1 -r 30 -i still.png -f lavfi -i sine -t {seconds} -vf {filter} "
                + "-c:v mpeg4 -q:v 3 -movflags +faststart clip.mp4";
            using var encoder = Process.Start(
                new ProcessStartInfo(new Ffmpeg().Program!, arguments.Split(' ')) { WorkingDirectory = folder.FullName })!;
            encoder.WaitForExit();
            return File.ReadAllBytes(Path.Combine(folder.FullName, "clip.mp4"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Puts a file on the host, and gives its address.</summary>
    public string Serve(string file, byte[] content)
    {
        Server.Files[file] = content;
        return Server.Url + file;
    }

    public string ServeJson<T>(string file, T record) => Serve(file, Encoding.UTF8.GetBytes(QZJsonUtil.ObjectToJson(record)));

    /// <summary>
    /// The configuration is copied by "with", so a shared one such as Generous keeps its own list.
    /// Publishing again replaces the earlier list of games.
    /// </summary>
    public void Publish(CrossAdsConfig config, params AdsItem[] apps) =>
        ServeJson(VynCrossAds.ConfigFile, config with { adsList = apps });

    /// <summary>A game whose files are <c>ID/icon</c>, <c>ID/float</c> and <c>ID/banner</c>.</summary>
    public AdsItem App(string id, string icon = "icons/star", byte[]? banner = null)
    {
        // One square picture serves as icon, float and, unless another is given, banner. The files
        // are served while the record is built, so a repeated ID overwrites the earlier game's
        // pictures.
        byte[] picture = Png(icon, IconPixels, IconPixels);
        return new AdsItem
        {
            percentage = 1,
            adsTitle = id,
            packageName = id,
            adsUrl = $"https://store.example/{id}",
            adsIconUrl = Serve($"{id}/icon", picture),
            floatAdsImageUrl = Serve($"{id}/float", picture),
            banerAdsImageUrl = Serve($"{id}/banner", banner ?? picture),
            enableMoreGame = true,
        };
    }

    public AdsItem WithVideo(AdsItem app, params VideoStream[] streams)
    {
        // The server looks files up by all that follows its address, query included, so game "a"
        // is found under "streams?id=a". The returned copy is the one to publish, as the app
        // passed in gets no video ID.
        ServeJson($"streams?id={app.packageName}", streams);
        return app with { youtubeVideoId = app.packageName };
    }

    public void Dispose() => Server.Dispose();
}
