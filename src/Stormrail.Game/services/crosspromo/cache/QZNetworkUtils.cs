/*
 * Fetches an image, a JSON text or a bare sign of life from the web, and hashes text and files.
 * Each download hands Downloads one piece of work that both fetches and parses, so a reply that
 * cannot be parsed ends in the failure callback like a lost connection. TextureDownloader shares
 * the image parsing, and CrossAdTextureInfo names its cached files by the text hash.
 */
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Stormrail.Game.VYNPlugins;

/// <summary>Single downloads, past all caches, and the hashes that name cached files.</summary>
[SuppressMessage("Security", "CA5351", Justification = "The hashes name files and protect nothing.")]
public static class QZNetworkUtils
{
    /// <summary>
    /// Gives 32 lowercase hex digits. Another hash or letter case would leave the images already
    /// cached under names that are no longer looked up.
    /// </summary>
    public static string HashString(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public static string HashFile(string path)
    {
        using var stream = File.OpenRead(path);
        return HashFile(stream);
    }

    /// <summary>
    /// Needs a seekable stream: it hashes from the start wherever the stream stood, and leaves it
    /// at the start, not where it was.
    /// </summary>
    public static string HashFile(Stream stream)
    {
        stream.Position = 0;
        byte[] hash = MD5.HashData(stream);
        stream.Position = 0;
        return Convert.ToHexStringLower(hash);
    }

    /// <param name="callback">Always called; the request then holds the image, or null.</param>
    public static void DownloadImage(CrossAdTextureInfo info, Action<CrossAdTextureInfo>? callback)
    {
        Download(info.url, bytes => ToImage(bytes), Finish, _ => Finish(null));

        void Finish(Art? texture)
        {
            // Set before the callback runs, which reads the image from the request.
            info.SetTexture(texture);
            callback?.Invoke(info);
        }
    }

    public static void DownloadTxt<T>(string url, Action<T> successCallback, Action<string> faildCallback) where T : class
    {
        var downloads = Downloads.Current;
        downloads.Run(
            async cancellation => QZJsonUtil.JsonToObject<T>(await downloads.GetTextAsync(url, cancellation)),
            successCallback,
            faildCallback);
    }

    /// <summary>Asks the promotion host, since the game contacts no site that the settings do not name.</summary>
    public static void CheckInternetConnection(Action<bool> action)
    {
        // Any reply from the host's root counts, as its bytes are ignored.
        if (CrossAdsManager.OnHost("") is { } host)
            Download(host, _ => true, action, _ => action(false));
        else
            action(Device.Current.IsReachable);
    }

    public static void SaveImageToResources(string imgPath, byte[] pngByte) => File.WriteAllBytes(imgPath, pngByte);

    public static Art? LoadImageFromResouces(string filePath) => Art.Exists(filePath) ? Art.Get(filePath) : null;

    /// <summary>
    /// Throws where Decode gives null, which sends the download down its failure path.
    /// </summary>
    internal static Art ToImage(byte[] bytes, int largestSide = CrossAdTextureInfo.AnySide) =>
        TextureDownloader.Decode(bytes, largestSide)
        ?? throw new FormatException("The reply is not an image of a size that can be shown.");

    private static void Download<T>(string url, Func<byte[], T> parse, Action<T> done, Action<string> failed)
    {
        var downloads = Downloads.Current;
        downloads.Run(async cancellation => parse(await downloads.GetAsync(url, cancellation)), done, failed);
    }
}
