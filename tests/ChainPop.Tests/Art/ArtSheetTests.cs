/*
 * Paints the game's art once and lays it out on a 1720 x 1000 canvas in three blocks side by side:
 * a mock screen at the left, the bubbles in the middle, the icons and buttons at the right. The
 * test calls one helper for each block and then writes the canvas as a PNG. The helpers draw
 * straight onto the shared canvas, later pictures over earlier ones, so the order of the calls
 * matters.
 */
using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Levels.Preview;

namespace ChainPop.Tests.Art;

/// <summary>
/// Lays all the art out on one sheet for a person to look at. Runs for real only when CHAINPOP_ART_SHEET names
/// the PNG file to write, so ordinary runs write nothing.
/// </summary>
public class ArtSheetTests
{
    /// <summary>
    /// Indexed by the number of a BubbleColour, so the order of the entries must follow the enum.
    /// </summary>
    private static readonly Color[] BubbleTints =
    [
        new(0f, 0f, 1f, 1f), new(1f, 0.92f, 0.016f, 1f), new(0f, 1f, 0f, 1f), new(1f, 0f, 0f, 1f),
    ];

    private static readonly Color ButtonPink = new(1f, 0.56f, 0.72f, 1f);
    private static readonly Color ButtonMint = new(0.5f, 0.89f, 0.77f, 1f);

    [Fact]
    public void ArtSheet_WhenAsked_WritesAllPicturesToOnePng()
    {
        var path = Environment.GetEnvironmentVariable("CHAINPOP_ART_SHEET");
        if (string.IsNullOrEmpty(path))
        {
            // Not asked for, so the test passes without painting anything.
            return;
        }

        var art = GameArt.Paint();
        var sheet = new PictureCanvas("art-sheet", 1720, 1000);
        sheet.Draw(art.Background, 0, 0, 1720, 1000);
        DrawScreen(sheet, art);
        // Three moods of 190 pixels reach from 560 to 1130, clear of the icons at 1190.
        DrawBubbles(sheet, art, 560, 20, 190);
        DrawIcons(sheet, art, 1190, 30);
        PngFile.Write(sheet.Picture, path);

        Assert.True(File.Exists(path));
    }

    /// <summary>A level-complete card over the background, as the game would show it.</summary>
    private static void DrawScreen(PictureCanvas sheet, GameArt art)
    {
        sheet.Draw(art.Background, 0, 0, 540, 960);
        sheet.Draw(art.Panel, 50, 240, 440, 550);
        for (var i = 0; i < 3; i++)
        {
            // The stars stand at 120, 230 and 340, the middle one 20 pixels higher.
            sheet.Draw(art.Star, 120 + (i * 110), 300 - (i == 1 ? 20 : 0), 90, 90, new Color(1f, 0.85f, 0.25f, 1f));
        }

        sheet.Draw(art.Coin, 230, 420, 80, 80);
        sheet.Draw(art.RoundedButton, 120, 540, 300, 100, ButtonPink);
        sheet.Draw(art.IconNext, 240, 555, 64, 64);
        sheet.Draw(art.RoundedButton, 120, 660, 140, 90, ButtonMint);
        sheet.Draw(art.IconRetry, 160, 670, 60, 60);
        sheet.Draw(art.RoundedButton, 280, 660, 140, 90, ButtonMint);
        sheet.Draw(art.IconHome, 320, 670, 60, 60);
        for (var c = 0; c < 4; c++)
        {
            // Four bubbles share three moods: c % 3 gives 0, 1, 2 and 0 again.
            Bubble(sheet, art, (BubbleColour)c, (Mood)(c % 3), 40 + (c * 120), 820, 110);
        }
    }

    private static void DrawBubbles(PictureCanvas sheet, GameArt art, int left, int top, int size)
    {
        foreach (var colour in Enum.GetValues<BubbleColour>())
        {
            foreach (var mood in Enum.GetValues<Mood>())
            {
                Bubble(sheet, art, colour, mood, left + ((int)mood * size), top + ((int)colour * size), size);
            }
        }

        // Ten pixels below the four rows of bubbles: 20 + 760 + 10 = 790.
        var row = top + (4 * size) + 10;
        for (var c = 0; c < 4; c++)
        {
            sheet.Draw(art.Ball, left + (c * 70), row, 64, 64, BubbleTints[c]);
            // Half the size of the ball, so 16 pixels down centres the dot on it.
            sheet.Draw(art.BlastDot, left + 300 + (c * 40), row + 16, 32, 32, BubbleTints[c]);
            sheet.Draw(art.BlastDotOf((BubbleColour)c), left + 470 + (c * 40), row + 16, 32, 32, BubbleTints[c]);
        }
    }

    private static void DrawIcons(PictureCanvas sheet, GameArt art, int left, int top)
    {
        Picture[] icons =
        [
            art.IconSettings, art.IconSoundOn, art.IconSoundOff, art.IconHome,
            art.IconRetry, art.IconNext, art.IconPlay, art.IconSkip,
            art.IconClose, art.HintHand, art.Star, art.Coin,
        ];
        for (var i = 0; i < icons.Length; i++)
        {
            // Four to a row: icon 9 falls in column 1 of row 2, at 1320, 310.
            sheet.Draw(icons[i], left + (i % 4 * 130), top + (i / 4 * 140), 128, 128);
        }

        // Three rows of 140 take 420 pixels, so 440 starts the buttons below the last icon.
        var buttonsTop = top + 440;
        sheet.Draw(art.RoundedButton, left, buttonsTop, 384, 128, ButtonPink);
        sheet.Draw(art.IconPlay, left + 150, buttonsTop + 4, 96, 96);
        sheet.Draw(art.RoundedButton, left, buttonsTop + 150, 240, 80, new Color(1f, 0.85f, 0.3f, 1f));
        sheet.Draw(art.IconSkip, left + 90, buttonsTop + 150, 64, 64);
        sheet.Draw(art.Panel, left + 260, buttonsTop + 140, 240, 300, new Color(0.85f, 0.8f, 1f, 1f));
        sheet.Draw(art.IconSettings, left + 20, buttonsTop + 260, 80, 80, ButtonMint);
        sheet.Draw(art.IconSoundOn, left + 120, buttonsTop + 260, 80, 80, ButtonPink);
    }

    /// <summary>
    /// Only the body takes the tint; the gloss and the face have to follow it, in that order, since
    /// each is laid over what is there.
    /// </summary>
    private static void Bubble(PictureCanvas sheet, GameArt art, BubbleColour colour, Mood mood, int left, int top, int size)
    {
        sheet.Draw(art.BubbleBody, left, top, size, size, BubbleTints[(int)colour]);
        sheet.Draw(art.BubbleGlossOf(colour), left, top, size, size);
        sheet.Draw(art.Face(colour, mood), left, top, size, size);
    }
}
