using System.Diagnostics;
using ChainPop.Engine.Ui;

namespace ChainPop.Desktop.Rendering;

/// <summary>
/// Gets the game's pictures onto the graphics card before they are first drawn, without a long frame: the
/// premultiplied mipmap chains are made on a worker thread, and each frame uploads what is ready within a small
/// budget. A picture drawn before its turn is uploaded by the cache as usual, so what is shown never depends on it.
/// </summary>
internal sealed class TexturePreload(Task<IReadOnlyList<Picture>> pictures)
{
    /// <summary>The most time a frame gives to uploads (a frame at 60 Hz has 16.7 ms).</summary>
    public static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(3);

    private readonly Task<List<(Picture Picture, byte[] Chain)>> prepared = pictures.ContinueWith(
        painted => painted.Result.Select(picture => (picture, TextureCache.Prepare(picture))).ToList(),
        TaskScheduler.Default);

    private int next;

    public bool IsDone { get; private set; }

    /// <summary>Uploads the next prepared pictures until the frame's budget is spent; nothing if none is ready.</summary>
    public void UploadSome(TextureCache textures)
    {
        ArgumentNullException.ThrowIfNull(textures);
        if (IsDone || !prepared.IsCompleted)
        {
            return;
        }

        var chains = prepared.Result;
        var start = Stopwatch.GetTimestamp();
        while (next < chains.Count && Stopwatch.GetElapsedTime(start) < FrameBudget)
        {
            var (picture, chain) = chains[next];

            // The chain is dropped once uploaded: the card holds it now.
            chains[next++] = default;
            textures.Add(picture, chain);
        }

        IsDone = next == chains.Count;
    }
}
