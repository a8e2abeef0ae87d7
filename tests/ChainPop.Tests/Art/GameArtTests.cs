/*
 * Checks the painted pictures and sounds by their raw bytes and samples, without a window or an
 * audio device. Most tests read one set of art, painted once for the class, through small helpers
 * that pick alpha values, test for grey or sum up loudness. The last two paint a second set, in
 * turn and in the background, and require it to equal the first, so painting must not depend on
 * chance or on the order in which work finishes.
 */
using ChainPop.Art;
using ChainPop.Engine.Ui;

namespace ChainPop.Tests.Art;

public class GameArtTests
{
    /// <summary>
    /// Shared by all the tests here, so none of them may change its pictures or samples.
    /// </summary>
    private static readonly GameArt Art = GameArt.Paint();

    [Fact]
    public void Paint_EveryPicture_HasSolidPaintAndClearGround()
    {
        // The background is left out because it has to be opaque everywhere, which is checked
        // after the loop.
        foreach (var picture in Art.Pictures.Where(p => p != Art.Background))
        {
            Assert.True(Alphas(picture).Any(a => a == 0), $"{picture.Name} has no clear pixel");
            Assert.True(Alphas(picture).Any(a => a >= 200), $"{picture.Name} has no solid pixel");
        }

        Assert.All(Alphas(Art.Background), a => Assert.Equal(255, a));
    }

    [Fact]
    public void Paint_TintedPictures_AreGreyscaleAndTheOthersCarryColour()
    {
        // A tint multiplies the picture's channels, so any colour painted in would shift the
        // tinted result.
        Picture[] tinted =
        [
            // Not the glosses: they are drawn untinted over the body, so a glaze may carry colour.
            Art.BubbleBody, Art.Ball, Art.BlastDot, Art.RoundedButton, Art.Panel, Art.IconSettings,
            Art.IconSoundOn, Art.IconSoundOff, Art.IconHome, Art.IconRetry, Art.IconNext, Art.IconPlay, Art.IconSkip,
            Art.IconClose, Art.Star,
        ];
        foreach (var picture in tinted)
        {
            Assert.True(IsGreyscale(picture), $"{picture.Name} is not greyscale");
        }

        Picture[] coloured =
        [
            Art.Coin, Art.Background,
            .. Enum.GetValues<BubbleColour>().Select(Art.BlastDotOf),
            .. Enum.GetValues<BubbleColour>().Select(c => Art.Face(c, Mood.Happy)),
        ];
        foreach (var picture in coloured)
        {
            Assert.False(IsGreyscale(picture), $"{picture.Name} has no colour");
        }
    }

    [Fact]
    public void Face_EveryColourAndMood_IsItsOwnPictureInsideTheBody()
    {
        var faces = Enum.GetValues<BubbleColour>()
            .SelectMany(colour => Enum.GetValues<Mood>().Select(mood => Art.Face(colour, mood)))
            .ToList();

        Assert.Contains(faces, f => f.Name == "blue_happy");
        Assert.Contains(faces, f => f.Name == "yellow_shock");
        Assert.Contains(faces, f => f.Name == "red_sad");
        // Four colours by three moods make 12. The bytes are turned into hex text because Distinct
        // would compare arrays by reference and find 12 even if two faces were alike.
        Assert.Equal(12, faces.Select(f => Convert.ToHexString(f.Rgba)).Distinct().Count());
        Assert.All(faces, face =>
        {
            Assert.Equal((Art.BubbleBody.Width, Art.BubbleBody.Height), (face.Width, face.Height));
            // The middle of the left edge and a point near the top must be clear, so that a face
            // does not spill over the body's rim.
            Assert.Equal(0, AlphaAt(face, 0, face.Height / 2));
            Assert.Equal(0, AlphaAt(face, face.Width / 2, 4));
        });
    }

    [Fact]
    public void PopSound_Painted_IsShortPeaksAtSixTenthsAndEndsInSilence()
    {
        var pop = Art.Sounds.Pop;

        Assert.Equal(44_100, pop.SampleRate);
        Assert.InRange(pop.DurationSeconds, 0.11f, 0.13f);
        Assert.Equal(0.6f, pop.Samples.Max(MathF.Abs), 3);
        Assert.Equal(0f, pop.Samples[^1], 4);
        Assert.InRange(MathF.Abs(pop.Samples[0]), 0f, 0.01f);
        // At 0.12 seconds there are 5,292 samples, so the first 1,323 are weighed against those
        // from 3,969 on. Energy is a sum and not a mean, so the two parts need nearly equal
        // lengths.
        var quarter = pop.Samples.Length / 4;
        Assert.True(Energy(pop.Samples.AsSpan(0, quarter)) > 20f * Energy(pop.Samples.AsSpan(3 * quarter)), "the pop does not decay");
    }

    [Fact]
    public void Paint_Twice_GivesTheSameBytes()
    {
        var again = GameArt.Paint();

        // Zip stops at the shorter list, so comparing the names first is what reveals a missing
        // picture.
        Assert.Equal(Art.Pictures.Select(p => p.Name), again.Pictures.Select(p => p.Name));
        Assert.All(Art.Pictures.Zip(again.Pictures), pair => Assert.True(pair.First.Rgba.AsSpan().SequenceEqual(pair.Second.Rgba), pair.First.Name));
        Assert.Equal(Art.Sounds.Pop.Samples, again.Sounds.Pop.Samples);
    }

    [Fact]
    public async Task PaintInBackground_AcrossCores_GivesTheSamePicturesAndSoundsAsPaintingInTurn()
    {
        var acrossCores = await GameArt.PaintInBackground();

        // Names and sizes are compared in order, so pictures finished on different cores must
        // still be listed in the same sequence.
        Assert.Equal(Art.Pictures.Select(p => (p.Name, p.Width, p.Height)), acrossCores.Pictures.Select(p => (p.Name, p.Width, p.Height)));
        Assert.All(Art.Pictures.Zip(acrossCores.Pictures), pair => Assert.True(pair.First.Rgba.AsSpan().SequenceEqual(pair.Second.Rgba), pair.First.Name));
        Assert.Equal(Art.Sounds.All.Select(s => s.Name), acrossCores.Sounds.All.Select(s => s.Name));
        Assert.All(Art.Sounds.All.Zip(acrossCores.Sounds.All), pair => Assert.Equal(pair.First.Samples, pair.Second.Samples));
    }

    /// <summary>
    /// Pixels are four bytes, red, green, blue and alpha, so alpha is at indexes 3, 7, 11 and so
    /// on.
    /// </summary>
    private static IEnumerable<byte> Alphas(Picture picture) => picture.Rgba.Where((_, i) => i % 4 == 3);

    /// <summary>
    /// In a picture 10 wide, the pixel at x 2, y 1 has its alpha at (10 + 2) * 4 + 3 = 51.
    /// </summary>
    private static int AlphaAt(Picture picture, int x, int y) => picture.Rgba[(((y * picture.Width) + x) * 4) + 3];

    private static bool IsGreyscale(Picture picture)
    {
        var rgba = picture.Rgba;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            // Fully clear pixels are ignored, since their colour is not seen. Green and blue may
            // each differ from red by 1 for rounding: 100, 101, 99 is grey, 100, 102, 100 is not.
            if (rgba[i + 3] > 0 && (Math.Abs(rgba[i] - rgba[i + 1]) > 1 || Math.Abs(rgba[i] - rgba[i + 2]) > 1))
            {
                return false;
            }
        }

        return true;
    }

    private static float Energy(ReadOnlySpan<float> samples)
    {
        var sum = 0f;
        foreach (var sample in samples)
        {
            // Squaring makes negative samples count as much as positive ones.
            sum += sample * sample;
        }

        return sum;
    }
}
