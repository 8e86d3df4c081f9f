using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Threading.Channels;

namespace Stormrail.Game.VYNPlugins;

/// <summary>
/// Decodes a video over and over, off the frame's thread, staying a few frames ahead of its player. The video is
/// downloaded once and played from a file of its own; one that cannot be downloaded within the usual limits is read
/// from the web for each pass instead. A download that takes longer than a few seconds does not hold the video back:
/// the passes read the web until the copy is there, and the sound, which is decoded whole, joins the pass after it.
/// </summary>
public sealed class VideoDecoder : IDisposable
{
    public const int Width = 640;
    public const int Height = 360;
    public const int FramesPerSecond = 30;

    private const int FramesAhead = 12;
    private const int LongestSoundSeconds = 120;

    /// <summary>In real seconds: how long the first pass waits for the download before it reads the web.</summary>
    private const float DownloadGrace = 5;

    private static readonly string PictureOptions =
        $"-an -vf fps={FramesPerSecond},scale={Width}:{Height}:force_original_aspect_ratio=decrease,"
        + $"pad={Width}:{Height}:-1:-1 -pix_fmt rgba -f rawvideo";

    private static readonly string SoundOptions =
        $"-vn -t {LongestSoundSeconds} -ac {AudioMixer.Channels} -ar {AudioMixer.SampleRate} -f s16le";

    private readonly Ffmpeg ffmpeg = Ffmpeg.Current;
    private readonly ILogSink log = Log.Sink;
    private readonly CancellationTokenSource stopped = new();
    private readonly Channel<byte[]> spare = Channel.CreateUnbounded<byte[]>();
    private readonly ConcurrentQueue<(byte[] Pixels, bool IsFirst)> decoded = new();
    private readonly string videoUrl;
    private readonly string soundUrl;
    private readonly double madeAt = Time.Real;
    private int framesInPass;

    /// <summary>The downloaded file, once it is there.</summary>
    private volatile string? copy;

    /// <summary>The decoder itself, while it runs, and each decode of the copy. The last to let go deletes it.</summary>
    private int copyHolders = 1;

    private bool isDownloadSettled;
    private bool isBegun;

    /// <summary>The pictures began before the sound could be decoded, so they do not wait for it.</summary>
    private bool isSoundLate;

    public VideoDecoder(string videoUrl, string soundUrl)
    {
        (this.videoUrl, this.soundUrl) = (videoUrl, soundUrl);
        var downloads = Downloads.Current;
        downloads.Run(limit => KeepAsync(downloads, videoUrl, limit), Kept, _ => SettleDownload());
    }

    /// <summary>Null for a silent video.</summary>
    public AudioClip? Sound { get; private set; }

    public bool IsPrepared => (IsSoundSettled || isSoundLate) && !decoded.IsEmpty;

    /// <summary>The player has caught up with it, and more frames are on their way.</summary>
    public bool IsBehind => decoded.IsEmpty && Error is null && !stopped.IsCancellationRequested;

    /// <summary>Why no more frames will come, if so.</summary>
    public string? Error { get; private set; }

    private bool IsSoundSettled { get; set; }

    /// <summary>Called in each frame: a download that keeps the video waiting too long is waited for no more.</summary>
    public void Tick()
    {
        bool isWaiting = !isBegun && !isDownloadSettled && !stopped.IsCancellationRequested;
        if (!isWaiting || !Time.HasReached(madeAt + DownloadGrace, real: true))
            return;
        isSoundLate = true;
        Begin();
    }

    /// <summary>Copies the next frame into the picture, if that frame has been decoded yet.</summary>
    public bool TryShowNext(Art picture, out bool isFirst)
    {
        isFirst = false;
        if (!decoded.TryDequeue(out var frame))
            return false;
        picture.Update(frame.Pixels);
        isFirst = frame.IsFirst;
        return spare.Writer.TryWrite(frame.Pixels);
    }

    public void Dispose()
    {
        if (stopped.IsCancellationRequested)
            return;
        stopped.Cancel();
        stopped.Dispose();
        ReleaseCopy();
    }

    /// <summary>The path of a file of the video's own, which the last of its readers deletes.</summary>
    private static async Task<string> KeepAsync(Downloads downloads, string url, CancellationToken limit)
    {
        byte[] video = await downloads.GetAsync(url, limit);
        string path = Path.Combine(Path.GetTempPath(), $"stormrail-video-{Guid.NewGuid():N}.mp4");
        await Disk.WriteOwnAsync(path, video, limit);
        return path;
    }

    private static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A file in the temporary folder that the system clears.
        }
    }

    private void Kept(string path)
    {
        if (stopped.IsCancellationRequested)
        {
            Delete(path);
            return;
        }

        copy = path;
        SettleDownload();
    }

    /// <summary>The copy is there, or will not come: the sound is decoded from whichever is at hand.</summary>
    private void SettleDownload()
    {
        isDownloadSettled = true;
        if (stopped.IsCancellationRequested)
            return;
        if (!isBegun)
            Begin();
        var cancellation = stopped.Token;
        Downloads.Current.Run(
            limit => DecodeSound(soundUrl, Decode, limit, cancellation),
            sound => (Sound, IsSoundSettled) = (sound, true),
            _ => IsSoundSettled = true);
    }

    private void Begin()
    {
        isBegun = true;
        var cancellation = stopped.Token;
        _ = Task.Run(() => DecodePictures(videoUrl, Decode, cancellation), CancellationToken.None);
    }

    /// <summary>From the copy, if the video is there and the decoder still runs, and otherwise from the web.</summary>
    private async Task Decode(string url, string options, Func<Stream, Task> read, CancellationToken cancellation)
    {
        if (url != videoUrl || copy is not { } path || !HoldCopy())
        {
            await ffmpeg.DecodeAsync(url, options, read, cancellation);
            return;
        }

        try
        {
            await ffmpeg.DecodeFileAsync(path, options, read, cancellation);
        }
        finally
        {
            ReleaseCopy();
        }
    }

    private bool HoldCopy()
    {
        for (int holders = Volatile.Read(ref copyHolders); holders > 0; holders = Volatile.Read(ref copyHolders))
        {
            if (Interlocked.CompareExchange(ref copyHolders, holders + 1, holders) == holders)
                return true;
        }

        return false;
    }

    private void ReleaseCopy()
    {
        if (Interlocked.Decrement(ref copyHolders) == 0 && copy is { } path)
            Delete(path);
    }

    private static async Task<AudioClip?> DecodeSound(
        string url, Decoding decode, CancellationToken limit, CancellationToken cancellation)
    {
        using var either = CancellationTokenSource.CreateLinkedTokenSource(limit, cancellation);
        using var samples = new MemoryStream();
        await decode(url, SoundOptions, output => output.CopyToAsync(samples, either.Token), either.Token);
        return samples.Length > 0 ? AudioClip.FromSamples(MemoryMarshal.Cast<byte, short>(samples.ToArray()).ToArray()) : null;
    }

    private async Task DecodePictures(string url, Decoding decode, CancellationToken cancellation)
    {
        for (int i = 0; i < FramesAhead; i++)
            spare.Writer.TryWrite(new byte[Width * Height * Texture.BytesPerPixel]);
        try
        {
            do
                await decode(url, PictureOptions, output => ReadFrames(output, cancellation), cancellation);
            while (framesInPass > 0);
            Error = "The video has no pictures.";
        }
        catch (Exception error) when (Web.IsFailure(error))
        {
            Error = Web.Describe(error);
        }
        catch (Exception mistake)
        {
            log.Write(new LogEntry(LogLevel.Error, "[VideoDecoder]: a mistake of the game ended the video", mistake));
            Error = mistake.Message;
        }
    }

    private async Task ReadFrames(Stream output, CancellationToken cancellation)
    {
        for (framesInPass = 0; ; framesInPass++)
        {
            byte[] pixels = await spare.Reader.ReadAsync(cancellation);
            if (await output.ReadAtLeastAsync(pixels, pixels.Length, throwOnEndOfStream: false, cancellation) < pixels.Length)
            {
                spare.Writer.TryWrite(pixels);
                return;
            }

            decoded.Enqueue((pixels, framesInPass == 0));
        }
    }

    private delegate Task Decoding(string url, string options, Func<Stream, Task> read, CancellationToken cancellation);
}
