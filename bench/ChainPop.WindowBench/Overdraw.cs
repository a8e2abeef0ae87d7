using System.Globalization;
using System.Text;
using ChainPop.Desktop.Rendering;
using ChainPop.Engine.Core;

namespace ChainPop.WindowBench;

/// <summary>
/// What one frame's draws cover, by the texture they sample, in windows' worth of pixels: on a software
/// rasteriser every covered pixel is shaded, so this is where a frame's time goes.
/// </summary>
internal static class Overdraw
{
    public static string Of(World world, CanvasViewport viewport, SceneRenderer renderer)
    {
        var frame = new DrawList();
        renderer.Record(world, viewport, frame);
        var window = (double)frame.WindowWidth * frame.WindowHeight;
        var byTexture = new Dictionary<(DrawShape Shape, int Width, int Height), (int Draws, double Pixels)>();
        var runs = 0;
        for (var i = 0; i < frame.Count; i++)
        {
            ref readonly var draw = ref frame[i];
            if (i == 0 || draw.Shape != frame[i - 1].Shape || draw.Texture.Id != frame[i - 1].Texture.Id)
            {
                runs++;
            }

            var key = (draw.Shape, draw.Texture.Width, draw.Texture.Height);
            var (draws, pixels) = byTexture.GetValueOrDefault(key);
            // A circle's width is its radius.
            var covered = draw.Shape == DrawShape.Circle ? 4 * draw.Dest.Width * draw.Dest.Width : draw.Dest.Width * draw.Dest.Height;
            byTexture[key] = (draws + 1, pixels + covered);
        }

        var report = new StringBuilder(string.Create(
            CultureInfo.InvariantCulture,
            $"Its {frame.Count} draws ({runs} runs of one texture, each a draw call of the renderer's) cover {byTexture.Values.Sum(static entry => entry.Pixels) / window:F2} windows of pixels:"));
        foreach (var ((shape, width, height), (draws, pixels)) in byTexture.OrderByDescending(static entry => entry.Value.Pixels).Take(6))
        {
            var what = shape == DrawShape.Texture ? $"{width} x {height} picture" : shape.ToString().ToLowerInvariant();
            report.Append(CultureInfo.InvariantCulture, $" {what} {draws} draws {pixels / window:F2};");
        }

        return report.ToString().TrimEnd(';') + ".";
    }
}
