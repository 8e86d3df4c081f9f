using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Threading.Channels;

namespace Stormrail.Game.VYNPlugins;

/// <summary>
/// Decodes a video over and over, off the frame's thread, staying a few frames ahead of its player. The video is
/// downloaded once and played from a file of its own; one that cannot be downloaded within the usual limits is read
/// from the web for each pass instead.
/// </summary>
public sealed class VideoDecoder : IDisposable
{
    public const int Width = 640;
    public const int Height = 360;
    public const int FramesPerSecond = 30;

    private const int FramesAhead = 12;
    private const int LongestSoundSeconds = 120;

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
    private int framesInPass;

    public VideoDecoder(string videoUrl, string soundUrl)
    {
        var cancellation = stopped.Token;
        var downloads = Downloads.Current;
        downloads.Run(
            limit => KeepAsync(downloads, videoUrl, limit),
            kept => Begin(kept, videoUrl, soundUrl, cancellation),
            _ => Begin(null, videoUrl, soundUrl, cancellation));
    }

    /// <summary>Null for a silent video.</summary>
    public AudioClip? Sound { get; private set; }

    public bool IsPrepared => IsSoundSettled && !decoded.IsEmpty;

    /// <summary>The player has caught up with it, and more frames are on their way.</summary>
    public bool IsBehind => decoded.IsEmpty && Error is null && !stopped.IsCancellationRequested;

    /// <summary>Why no more frames will come, if so.</summary>
    public string? Error { get; private set; }

    private bool IsSoundSettled { get; set; }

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
    }

    /// <summary>The path of a file of the video's own, which the last of its readers deletes.</summary>
    private static async Task<string> KeepAsync(Downloads downloads, string url, CancellationToken limit)
    {
        byte[] video = await downloads.GetAsync(url, limit);
        string path = Path.Combine(Path.GetTempPath(), $"stormrail-video-{Guid.NewGuid():N}.mp4");
        await File.WriteAllBytesAsync(path, video, limit);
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

    /// <param name="kept">Where the video was downloaded to, or null to read it from the web.</param>
    private void Begin(string? kept, string videoUrl, string soundUrl, CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested)
        {
            if (kept is not null)
                Delete(kept);
            return;
        }

        Task Decode(string url, string options, Func<Stream, Task> read, CancellationToken token) =>
            kept is not null && url == videoUrl
                ? ffmpeg.DecodeFileAsync(kept, options, read, token)
                : ffmpeg.DecodeAsync(url, options, read, token);

        int readers = 2;
        void Done()
        {
            if (Interlocked.Decrement(ref readers) == 0 && kept is not null)
                Delete(kept);
        }

        _ = Task.Run(async () =>
        {
            try
            {
                await DecodePictures(videoUrl, Decode, cancellation);
            }
            finally
            {
                Done();
            }
        }, CancellationToken.None);
        Downloads.Current.Run(
            async limit =>
            {
                try
                {
                    return await DecodeSound(soundUrl, Decode, limit, cancellation);
                }
                finally
                {
                    Done();
                }
            },
            sound => (Sound, IsSoundSettled) = (sound, true),
            _ => IsSoundSettled = true);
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
            Error = error.Message;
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
