using System.Collections.Concurrent;
using System.Diagnostics;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Ui;

namespace ChainPop.Desktop.Rendering;

/// <summary>
/// Gets the game's pictures onto the graphics card before they are first drawn, without a long frame: the
/// premultiplied mipmap chains are made on a worker thread, a few ahead of the uploads (so that they never all
/// sit in memory at once), and each frame uploads what is ready within a small budget. A picture drawn before
/// its turn is uploaded by the cache as usual, so what is shown never depends on it. Once uploaded, a picture is
/// drawn from the card alone, so its pixels are let go, and every few megabytes of them (and after the last) a
/// collection gives their memory back: otherwise the last uploads would set the process's peak with every picture
/// twice, its pixels and its texture.
/// </summary>
internal sealed class TexturePreload
{
    /// <summary>The most time a frame gives to uploads (a frame at 60 Hz has 16.7 ms).</summary>
    public static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(3);

    private const int ChainsAhead = 4;

    // About a quarter of the art: a few short pauses in the first frames rather than one peak.
    private const long GiveBackEveryBytes = 3L * 1024 * 1024;

    private readonly BlockingCollection<(Picture Picture, PremultipliedChain Chain)> ready = new(ChainsAhead);
    private readonly Log hostLog;
    private long releasedBytes;

    public TexturePreload(Task<IReadOnlyList<Picture>> pictures, Log hostLog)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        ArgumentNullException.ThrowIfNull(hostLog);
        this.hostLog = hostLog;
        pictures.ContinueWith(Prepare, TaskScheduler.Default);
    }

    /// <summary>Uploads the prepared pictures until the frame's budget is spent; nothing if none is ready.</summary>
    public void UploadSome(TextureCache textures)
    {
        ArgumentNullException.ThrowIfNull(textures);
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < FrameBudget && ready.TryTake(out var next))
        {
            textures.Add(next.Picture, next.Chain);

            // Released here, on the thread that draws, so that a picture drawn before its turn still had its pixels.
            releasedBytes += next.Picture.Width * next.Picture.Height * 4L;
            next.Picture.ReleasePixels();
            if (releasedBytes >= GiveBackEveryBytes)
            {
                GiveBackReleasedPixels();
            }
        }

        if (releasedBytes > 0 && ready.IsCompleted)
        {
            GiveBackReleasedPixels();
        }
    }

    private void Prepare(Task<IReadOnlyList<Picture>> painted)
    {
        foreach (var picture in painted.Result)
        {
            ready.Add((picture, TextureCache.Prepare(picture)));
        }

        ready.CompleteAdding();
    }

    /// <summary>
    /// The pixels are big arrays, collected only by a full collection, which would not come for a long while, and
    /// given back to the system only by an aggressive one.
    /// </summary>
    private void GiveBackReleasedPixels()
    {
        var before = GC.GetTotalPauseDuration();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        hostLog.Info($"The released pictures' pixels ({releasedBytes / (1024.0 * 1024.0):0.0} MiB) were collected; the collection paused the game for {(GC.GetTotalPauseDuration() - before).TotalMilliseconds:0.0} ms.");
        releasedBytes = 0;
    }
}
