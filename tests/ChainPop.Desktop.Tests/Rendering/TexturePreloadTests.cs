using System.Diagnostics;
using ChainPop.Desktop.Rendering;
using ChainPop.Desktop.Tests.Window;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Ui;
using Raylib_cs;

namespace ChainPop.Desktop.Tests.Rendering;

/// <summary>The preload and the texture cache against a real graphics context, in a hidden window.</summary>
public sealed class TexturePreloadTests
{
    private static readonly TimeSpan PreloadLimit = TimeSpan.FromSeconds(30);

    [WindowFact]
    public void Preload_EveryPicture_IsUploadedOnceThenDrawnFromTheCardWithoutItsPixels()
    {
        OpenHiddenWindow();
        try
        {
            // More pictures than the worker makes ahead of the uploads, one of them drawn before its turn.
            var pictures = Enumerable.Range(0, 7).Select(i => new Picture($"picture_{i}", 8 + i, 8)).ToArray();
            using var textures = new TextureCache();
            var drawnEarly = textures.Get(pictures[2]).Full;
            var preload = new TexturePreload(Task.FromResult<IReadOnlyList<Picture>>(pictures), new Log());

            var start = Stopwatch.GetTimestamp();
            while (pictures.Any(picture => picture.IsReadable))
            {
                Assert.True(Stopwatch.GetElapsedTime(start) < PreloadLimit, "The preload never uploaded every picture.");
                preload.UploadSome(textures);
            }

            // Drawing now needs no pixels: each picture has its own texture, the early one the texture it was drawn with.
            var uploaded = pictures.Select(picture => textures.Get(picture).Full).ToArray();
            Assert.Equal(drawnEarly.Id, uploaded[2].Id);
            Assert.Equal(pictures.Length, uploaded.Select(texture => texture.Id).Distinct().Count());
            Assert.All(pictures.Zip(uploaded), pair => Assert.Equal(pair.First.Width, pair.Second.Width));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void OpenHiddenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, nameof(TexturePreloadTests));
        Assert.True(Raylib.IsWindowReady(), "No graphics context could be made.");
    }
}
