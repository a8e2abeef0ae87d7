using ChainPop.Engine.Ui;
using ChainPop.Rules;

namespace ChainPop.Game.Screen;

/// <summary>The in-game page's texts: the touches left, the score and the level, each written from the round in play.</summary>
public sealed class BoardTexts
{
    public Text touch_txt = null!;
    public Text score_txt = null!;

    /// <summary>"Level N" beside the touches and the score.</summary>
    public Text level_txt = null!;

    private readonly NumberedText touchTexts = new("Touches Left : ");
    private readonly NumberedText scoreTexts = new("SCORE : ");
    private readonly NumberedText levelTexts = new("Level ");

    public void TouchCount_Update(BoardRound round)
    {
        ArgumentNullException.ThrowIfNull(round);
        touch_txt.Value = touchTexts.For(round.TouchesLeft);
    }

    public void SetScoreText(BoardRound round)
    {
        ArgumentNullException.ThrowIfNull(round);
        score_txt.Value = scoreTexts.For(round.Score);
    }

    public void ShowLevel(int number) => level_txt.Value = levelTexts.For(number);

    /// <summary>The daily puzzle names its par in place of a level number.</summary>
    public void ShowDaily(int par) => level_txt.Value = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Daily, par {par}");
}
