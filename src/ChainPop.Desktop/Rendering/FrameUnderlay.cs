using Raylib_cs;

namespace ChainPop.Desktop.Rendering;

/// <summary>
/// The first draws of the kept frame (the background, a board's plate) painted once over the whole window and
/// kept while they stay the same: a repaint then copies them and draws only what lies over them. On a software
/// rasteriser those full-size layers under every changed pixel are much of a busy frame's cost.
/// </summary>
internal sealed class FrameUnderlay : IDisposable
{
    /// <summary>Frames between two rebuilds at most, for a frame whose first draws keep changing.</summary>
    private const int RebuildGap = 30;

    private RenderTexture2D texture;
    private int draws;
    private int framesSinceBuilt = RebuildGap;

    /// <summary>
    /// Forgets the layers when any of their draws changed: <paramref name="samePrefix"/> is how many kept draws,
    /// from the first, this frame shares with the last.
    /// </summary>
    public void Follow(int samePrefix)
    {
        framesSinceBuilt++;
        if (samePrefix < draws)
        {
            draws = 0;
        }
    }

    /// <summary>
    /// Makes the layers, when there are none, from the first <paramref name="samePrefix"/> kept draws of
    /// <paramref name="frame"/> (the ones it shares with the frame before); call before the kept frame's repaint.
    /// </summary>
    public void Prepare(DrawList frame, int samePrefix)
    {
        if (draws > 0 || samePrefix == 0 || framesSinceBuilt < RebuildGap)
        {
            return;
        }

        if (texture.Id == 0 || texture.Texture.Width != frame.WindowWidth || texture.Texture.Height != frame.WindowHeight)
        {
            Dispose();
            if (!KeptTexture.TryMake(frame.WindowWidth, frame.WindowHeight, out texture))
            {
                return;
            }
        }

        Raylib.BeginTextureMode(texture);
        frame.PaintFirst(frame.Window, samePrefix);
        Raylib.EndTextureMode();
        draws = samePrefix;
        framesSinceBuilt = 0;
    }

    /// <summary>
    /// Repaints <paramref name="region"/> of the kept frame being drawn (its texture mode begun) with
    /// <paramref name="frame"/>'s kept draws: through the layers where there are some, else whole.
    /// </summary>
    public void Repaint(DrawList frame, PixelRect region)
    {
        if (draws == 0)
        {
            frame.Paint(region);
            return;
        }

        TextureCopy.Begin();
        TextureCopy.Copy(texture.Texture, region, region);
        TextureCopy.End();
        frame.PaintFrom(region, draws);
    }

    public void Dispose()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadRenderTexture(texture);
            texture = default;
        }

        draws = 0;
    }
}
